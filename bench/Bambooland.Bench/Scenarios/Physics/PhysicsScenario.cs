/*
 * Builds a wavy terrain with trigger spheres and walking, animated capsules, and reports what the
 * physics, ray and animation work cost. Load puts timers in place of the host's physics and
 * animation stages and only then starts the scene, whose Build hands the ray timer to one
 * GroundProbe. Zones, animals and probe add to a shared tally while the scene runs. BeginMeasure
 * resets the tally and begins the timers, and DescribeWork turns both into medians, percentiles
 * and averages, so the three must be called in that order.
 */
using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Bench.Harness;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Physics;

/// <summary>
/// The physics and animation load of a level: upright capsule animals (--objects of them, 200
/// by default in the target) walked by their transforms over a 512 x 512 m terrain of
/// 2 m cells, 50 trigger volumes among them, one down-ray per animal per step, and an animator
/// with a five-state controller on every animal's model. Besides the frame line it prints the
/// physics stage per step, the rays per step, and the animation stage per frame.
/// </summary>
public sealed class PhysicsScenario : IScenario
{
    private const string SceneName = "bench-physics";
    private const int TerrainCells = 256;
    private const float CellSize = 2f;
    private const int Triggers = 50;
    private const float Area = 60f;

    private readonly PhysicsTally _tally = new();
    private StageTimer? _physics;
    private StageTimer? _animation;
    private StageTimer? _rays;
    private int _frames;

    public string Name => "physics";

    public string Description => "capsule animals on a 512 m terrain with triggers, down-rays and 5-state animators";

    public void Load(GameHost host, BenchOptions options)
    {
        _frames = options.Frames;
        _physics = new StageTimer(host.PhysicsStage!);
        _animation = new StageTimer(host.AnimationStage!);
        // This timer is not installed as a stage; GroundProbe records each batch of rays into it.
        // It must exist before the scene is built, because Build passes it on.
        _rays = new StageTimer(host.PhysicsStage!);
        host.PhysicsStage = _physics;
        host.AnimationStage = _animation;
        int animals = options.Objects;
        host.Scenes.Register(SceneName, _ => Build(animals));
        host.Start(SceneName);
    }

    public void BeginMeasure()
    {
        _tally.Reset();
        _physics!.Begin(_frames);
        _rays!.Begin(_frames);
        _animation!.Begin(_frames);
    }

    public string DescribeWork(int frames)
    {
        var physics = _physics!.SortedMilliseconds();
        var rays = _rays!.SortedMilliseconds();
        // The combined times need a sorted array of their own, as percentiles of two separate
        // arrays cannot simply be added.
        var both = _physics.SortedMilliseconds(_rays);
        var animation = _animation!.SortedMilliseconds();
        // With no step recorded the averages divide by 1 instead of 0.
        int steps = Math.Max(1, _physics.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"\n  physics_step_median_ms={Median(physics):0.000} physics_step_p99_ms={FrameStats.Percentile(physics, 0.99):0.000} " +
            $"rays_median_ms={Median(rays):0.000} step_with_rays_median_ms={Median(both):0.000} step_with_rays_p99_ms={FrameStats.Percentile(both, 0.99):0.000} " +
            $"physics_bytes_per_step={(double)_physics.AllocatedBytes / steps:0.##} rays_bytes_per_step={(double)_rays.AllocatedBytes / steps:0.##}" +
            $"\n  animation_median_ms={Median(animation):0.000} animation_p99_ms={FrameStats.Percentile(animation, 0.99):0.000} " +
            $"animation_bytes_per_frame={(double)_animation.AllocatedBytes / Math.Max(1, _animation.Count):0.##}" +
            $"\n  steps={_physics.Count} rays_per_step={(double)_tally.Rays / steps:0.#} ray_hits_per_step={(double)_tally.RayHits / steps:0.#} " +
            $"trigger_enters={_tally.TriggerEnters} trigger_exits={_tally.TriggerExits} footsteps_per_frame={(double)_tally.Footsteps / frames:0.##}");
    }

    private static double Median(double[] sorted) => FrameStats.Percentile(sorted, 0.5);

    private void Build(int animals)
    {
        var terrain = new GameObject("Terrain");
        // Half of 256 cells of 2 m is 256, so the shift puts the middle of the terrain at the
        // origin, around which everything is spread.
        float half = TerrainCells * CellSize / 2f;
        terrain.Transform.Position = new Vector3(-half, 0, -half);
        var mesh = CollisionMesh.HeightField("bench-terrain", TerrainCells, TerrainCells, CellSize,
            static (x, z) => 3f * MathF.Sin(x * 0.11f) * MathF.Cos(z * 0.07f) + 0.5f * MathF.Sin(x * 0.9f + z * 0.4f));
        terrain.AddComponent<MeshCollider>(c => c.Mesh = mesh);

        // The fixed seed repeats the same layout in each run. Zones draw from it before the
        // animals, so changing the number of triggers also moves every animal.
        var random = new Random(7);
        var tally = _tally;
        for (int i = 0; i < Triggers; i++)
        {
            var zone = new GameObject($"zone-{i}");
            zone.Transform.Position = new Vector3(Spread(random), 1f, Spread(random));
            zone.AddComponent<SphereCollider>(c => { c.Radius = 4f; c.IsTrigger = true; });
            zone.AddComponent<ZoneCounter>(c => c.Tally = tally);
        }

        // One controller serves all the animators.
        var controller = AnimalModel.Controller();
        var transforms = new Transform[animals];
        for (int i = 0; i < animals; i++)
        {
            var animal = new GameObject($"animal-{i}");
            var position = new Vector3(Spread(random), 0, Spread(random));
            // The two waves of the terrain reach at most 3 + 0.5 = 3.5, so a start at 8 is above
            // the ground everywhere.
            animal.Transform.Position = position + new Vector3(0, 8f, 0);
            animal.Transform.Rotation = MathX.Euler(0, random.Next(360), 0);
            animal.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
            // Keeps physics from tipping the capsule over; BenchAnimal does the turning through
            // the transform.
            animal.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
            var model = AnimalModel.Build(animal.Transform);
            var animator = model.AddComponent<Animator>(a => a.Controller = controller);
            // A lambda would capture the loop variable itself, which all passes share; the copy
            // gives each animal its own number. BenchAnimal derives its phase and turn from it, so
            // the animals do not all move in step.
            int seed = i;
            animal.AddComponent<BenchAnimal>(a => (a.Model, a.Seed, a.Extent, a.Tally) = (animator, seed, Area, tally));
            // The animator's events go to its own object: the model relays them to the animal.
            model.AddComponent<FootstepRelay>(r => r.Animal = animal.GetComponent<BenchAnimal>());
            transforms[i] = animal.Transform;
        }

        // Comes after the loop, when the array holds every animal's transform.
        var probe = new GameObject("probe");
        var rays = _rays;
        probe.AddComponent<GroundProbe>(p => (p.Animals, p.Timer, p.Tally) = (transforms, rays, tally));
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -60 to 60: 0.75 becomes 0.5 and then 30.
    /// </summary>
    private static float Spread(Random random) => (float)(random.NextDouble() * 2 - 1) * Area;
}
