/*
 * Loads the free-play level, takes a baseline when measuring begins and reports what changed since
 * then as one text. Load attaches the watchers and, unless standing, the driver, and hooks
 * counters to the spawner's events. BeginMeasure then marks the watchers, the scene counts and the
 * animals out, and zeroes those counters. ReadFrameTimes has to run before DescribeWork, which
 * appends the text it stored. Without a pool or a spawner the watchers stay null and the report is
 * only "soak=none".
 */
using System;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Soak;

/// <summary>
/// Free play (mission level 0) for --minutes of game time with the player touring the world's
/// regions (see <see cref="SoakDriver"/>): whether the pool stops making objects once it has
/// grown, whether anything piles up in the scene, what a frame allocates after the warm-up,
/// whether frames grow minute by minute, and the fastest body. Standing, nobody steers at all.
/// </summary>
/// <param name="standing">Nobody steers: the player stands where the level starts.</param>
public sealed class SoakScenario(string name, bool standing, string description) : IScenario, IFrameTimesReader
{
    private SoakDriver? _driver;
    private BodyWatch? _bodies;
    private string _minutes = "";
    private PoolWatch? _pool;
    private BotController? _bot;
    private GameHost? _host;
    private int _frames;
    private int _objectsAtMark;
    private int _renderersAtMark;
    private int _outAtMark;
    private int _spawns;
    private int _deaths;
    private int _meals;

    public string Name => name;

    public string Description => description;

    public void Load(GameHost host, BenchOptions options)
    {
        _host = host;
        _frames = options.Frames;
        RealLevel.OpenLevel(host, 0);
        // Pool and spawner are looked up only after the level is open, because they belong to its
        // scene.
        var pool = MonoPull.Instance;
        _bot = BotController.Instance;
        if (pool is null || _bot is null)
        {
            Log.Warning("The free-play scene has no pool or no spawner; the soak has nothing to watch.");
            return;
        }
        _pool = new GameObject("PoolWatch").AddComponent<PoolWatch>();
        _pool.Learn(pool);
        _bodies = new GameObject("BodyWatch").AddComponent<BodyWatch>();
        if (!standing)
            _driver = new GameObject("SoakDriver").AddComponent<SoakDriver>(d => (d.Points, d.Bot) = (Tour(), _bot));
        // These handlers also count during the warm-up; BeginMeasure throws that part away by
        // zeroing the counters.
        _bot.OnSpawn += _ => _spawns++;
        _bot.OnDeath += _ => _deaths++;
        _bot.OnEated += _ => _meals++;
    }

    public void BeginMeasure()
    {
        _pool?.Mark(_frames);
        _bodies?.Learn();
        _bodies?.Reset();
        // The watchers' and the driver's own objects already exist here, so they are in both the
        // start and the end count and do not show up as growth.
        _objectsAtMark = SceneObjects();
        _renderersAtMark = _host!.Rendering.Renderers.Count;
        _outAtMark = _bot?.objects_spawned.Count ?? 0;
        _spawns = _deaths = _meals = 0;
    }

    public void ReadFrameTimes(long[] ticks) => _minutes = MinuteTimes.Format(ticks);

    public string DescribeWork(int frames)
    {
        if (_pool is null || _bot is null || _bodies is null)
            return "soak=none";
        int outNow = _bot.objects_spawned.Count;
        // What left the list without being eaten was taken back. With 50 spawns, 10 meals and the
        // animals out going from 20 to 25, that is 50 - 10 - 5 = 35. Kills are not subtracted,
        // because a body stays in the list after death.
        int takenBack = _spawns - _meals - (outNow - _outAtMark);
        string tour = _driver is null
            ? "standing"
            : string.Create(CultureInfo.InvariantCulture,
                $"distance_m={_driver.Distance:0} points_reached={_driver.PointsReached} points_given_up={_driver.PointsGivenUp} " +
                $"flights={_driver.Flights} hunts={_driver.Hunts} paused_frames={_driver.PausedFrames} screens_answered={_driver.ScreensAnswered}");
        // Game minutes assume 60 frames a second, 3600 a minute, so 18000 frames print as 5.
        return string.Create(CultureInfo.InvariantCulture,
            $"\n  game_minutes={frames / 3600.0:0.#} {tour} {_bodies.Report()}" +
            $"\n  spawns={_spawns} kills={_deaths} meals={_meals} taken_back_far={takenBack} animals_out={outNow} registered={_bot.all_inited_npc.Count}" +
            $"\n  pool_made_after_warmup={_pool.MadeSinceMark()} pool_peak_growth_after_warmup={_pool.PeakGrowthSinceMark()} " +
            $"scene_objects={_objectsAtMark}->{SceneObjects()} renderers={_renderersAtMark}->{_host!.Rendering.Renderers.Count}") + _minutes + _pool.Report();
    }

    /// <summary>The regions' centres, the valley first and then round the world.</summary>
    private static Vector3[] Tour()
    {
        var regions = WorldPlanFile.Load().Regions;
        var centre = regions.OrderBy(r => r.X * r.X + r.Z * r.Z).First();
        // Sorting by angle, from -pi to pi, makes neighbours on the ring follow each other, so the
        // tour does not keep crossing the world.
        var ring = regions.Where(r => r != centre).OrderBy(r => MathF.Atan2(r.Z, r.X));
        // Height 0 will do, since the driver steers and measures arrival on X and Z only.
        return ring.Prepend(centre).Select(r => new Vector3(r.X, 0, r.Z)).ToArray();
    }

    private static int SceneObjects()
    {
        var scene = SceneManager.ActiveScene;
        if (scene is null)
            return 0;
        int count = 0;
        foreach (var root in scene.RootObjects)
            count += Count(root.Transform);
        return count;
    }

    private static int Count(Transform transform)
    {
        // Starts at 1 for the transform itself, so a root with two childless children counts 3.
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++)
            count += Count(transform.GetChild(i));
        return count;
    }
}
