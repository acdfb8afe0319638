using System;
using System.Globalization;
using System.Text;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Spawner;

/// <summary>
/// The real level 1 with the level's own spawner capped at --objects animals (20, 100 and 400
/// in the targets) and filled up to the cap before the warm-up. The player keeps to one
/// stretch of the level (see <see cref="ArenaDriver"/>), so the animals stay out: most wander,
/// every fourth chases and bites the player, and the player strikes back and eats the bodies.
/// Besides the frame line it prints the physics and animation stages per frame and what the
/// animals were doing at the end, so a fast number can be told from work that did not happen.
/// </summary>
public sealed class SpawnerScenario : IScenario
{
    private ArenaDriver? _driver;
    private BotController? _bot;
    private PerFrameStage? _physics;
    private PerFrameStage? _animation;
    private GameHost? _host;
    private int _frames;
    private int _registeredAtStart;

    public string Name => "spawner";

    public string Description => "the real level 1 with its spawner filled to --objects animals; wandering, chasing, biting and being killed";

    public void Load(GameHost host, BenchOptions options)
    {
        _host = host;
        _frames = options.Frames;
        _physics = new PerFrameStage(host.PhysicsStage!);
        _animation = new PerFrameStage(host.AnimationStage!);
        host.PhysicsStage = _physics;
        host.AnimationStage = _animation;
        RealLevel.OpenLevel(host, 1);
        // The driver's kills win level 1's mission within a minute, and the win screen pauses the
        // world for the rest of the run; free play's mission is never done.
        MainConroller.Instance?.task_controller?.SetTask(0);
        _bot = BotController.Instance;
        if (_bot is null)
        {
            Log.Warning("The game scene has no spawner; the spawner scenario runs without one.");
            return;
        }
        _bot.max_objects = options.Objects;
        _driver = new GameObject("ArenaDriver").AddComponent<ArenaDriver>(d => d.Bot = _bot);
        _bot.OnDeath += _driver.Count;
        _bot.OnEated += _driver.CountMeal;
        Fill(_bot, options.Objects);
    }

    public void BeginMeasure()
    {
        _driver?.ResetTally();
        _registeredAtStart = _bot?.all_inited_npc.Count ?? 0;
        _physics!.Begin(_host!, _frames);
        _animation!.Begin(_host!, _frames);
    }

    public string DescribeWork(int frames)
    {
        if (_bot is null || _driver is null)
            return "spawner=none";
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"animals_out={_bot.objects_spawned.Count} registered_while_measured={_bot.all_inited_npc.Count - _registeredAtStart} ");
        text.Append(CultureInfo.InvariantCulture, $"{StateCounts()} deaths={_driver.Deaths} meals={_driver.Meals} bitten_frames={_driver.Bitten}");
        text.Append(Stage("physics", _physics!, frames)).Append(Stage("animation", _animation!, frames));
        return text.ToString();
    }

    // The spawn routine alone would take minutes of play to reach a cap of 400.
    private static void Fill(BotController bot, int count)
    {
        for (int tries = 0; bot.objects_spawned.Count < count && tries < count * 2; tries++)
            bot.Spawn("");
    }

    private string StateCounts()
    {
        int idle = 0, walk = 0, chase = 0, panic = 0, dead = 0;
        foreach (var node in _bot!.objects_spawned)
        {
            var npc = node.npc;
            if (npc.Dead)
                dead++;
            else if (npc.state == NPCBehaviour.States.Idle)
                idle++;
            else if (npc.state == NPCBehaviour.States.Walk)
                walk++;
            else if (npc.state == NPCBehaviour.States.Agressive)
                chase++;
            else
                panic++;
        }
        return $"idle={idle} walk={walk} chase={chase} panic={panic} bodies={dead}";
    }

    private static string Stage(string name, PerFrameStage stage, int frames)
    {
        var ms = stage.SortedMilliseconds();
        return string.Create(CultureInfo.InvariantCulture,
            $"\n  {name}_median_ms={FrameStats.Percentile(ms, 0.5):0.000} {name}_p99_ms={FrameStats.Percentile(ms, 0.99):0.000} " +
            $"{name}_bytes_per_frame={(double)stage.AllocatedBytes / Math.Max(1, frames):0.##} {name}_runs={stage.Runs}");
    }
}
