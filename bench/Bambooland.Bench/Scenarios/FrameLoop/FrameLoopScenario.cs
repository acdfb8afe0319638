/*
 * Fills a scene with objects on a square grid and gives each the behaviours that take the chosen
 * steps, so that a run shows what the engine's frame loop costs. Load registers a build callback
 * and starts the scene. The behaviours then count into one shared tally, which DescribeWork
 * divides by the frame count. BeginMeasure has to come right before the measured frames, or
 * earlier steps inflate the averages.
 */
using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Bench.Harness;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>
/// The engine's own per-frame cost: many root objects, each with a behaviour doing a little
/// work in the chosen steps. Nothing else runs (no physics, animation or drawing stages).
/// </summary>
public sealed class FrameLoopScenario : IScenario
{
    private const string SceneName = "bench-frame-loop";
    private const float Spacing = 2f;

    private readonly FrameLoopParts _parts;
    private readonly bool _idle;
    private readonly FrameLoopTally _tally = new();

    /// <param name="idle">Steps that only count themselves, leaving the engine's cost of running them.</param>
    public FrameLoopScenario(string name, FrameLoopParts parts, string description, bool idle = false)
    {
        // IdleCritter overrides all the steps at once, so a narrower choice could not be honoured.
        if (idle && parts != FrameLoopParts.All)
            throw new ArgumentException("The idle variant takes every step.", nameof(idle));
        Name = name;
        Description = description;
        _parts = parts;
        _idle = idle;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        int objects = options.Objects;
        host.Scenes.Register(SceneName, _ => Build(objects));
        host.Start(SceneName);
    }

    public void BeginMeasure() => _tally.Reset();

    /// <summary>
    /// The casts keep the fraction: 1500 updates over 1000 frames print as 1.5, not 1.
    /// </summary>
    public string DescribeWork(int frames) => string.Create(
        CultureInfo.InvariantCulture,
        $"updates_per_frame={(double)_tally.Updates / frames:0.##} " +
        $"fixed_per_frame={(double)_tally.FixedUpdates / frames:0.##} " +
        $"resumes_per_frame={(double)_tally.RoutineResumes / frames:0.##}");

    private void Build(int objects)
    {
        // Rounding the root up leaves room for every object: 10 objects give a side of 4, and
        // number 9 stands in column 1, row 2, at (2, 0, 4).
        int side = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(objects)));
        for (int i = 0; i < objects; i++)
        {
            var obj = new GameObject($"critter-{i}");
            obj.Transform.Position = new Vector3(i % side * Spacing, 0f, i / side * Spacing);
            AddBehaviours(obj, seed: i);
        }
    }

    private void AddBehaviours(GameObject obj, int seed)
    {
        var tally = _tally;
        if (_idle)
        {
            obj.AddComponent<IdleCritter>(c => c.Tally = tally);
            return;
        }
        // The full set gets one Critter; a partial set gets one component per flag below, and None
        // leaves the object bare.
        if (_parts == FrameLoopParts.All)
        {
            obj.AddComponent<Critter>(c => (c.Seed, c.Tally) = (seed, tally));
            return;
        }
        if (_parts.HasFlag(FrameLoopParts.Update))
            obj.AddComponent<UpdateCritter>(c => (c.Seed, c.Tally) = (seed, tally));
        if (_parts.HasFlag(FrameLoopParts.FixedUpdate))
            obj.AddComponent<FixedCritter>(c => (c.Seed, c.Tally) = (seed, tally));
        if (_parts.HasFlag(FrameLoopParts.Routine))
            obj.AddComponent<RoutineCritter>(c => (c.Seed, c.Tally) = (seed, tally));
    }
}
