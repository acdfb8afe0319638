/*
 * Runs one crowded physics scene twice, each time in a host of its own, and compares the final
 * poses. RunScene writes a line of raw float bits for each body, in the order the bodies were
 * added, so a difference in a single bit fails the test. The scene has to stay free of random
 * numbers and clock readings.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void Two_runs_of_the_same_scene_end_in_the_same_poses_to_the_last_bit()
    {
        var first = RunScene();
        var second = RunScene();

        Assert.Equal(first, second);
        // Two empty lists would be equal too, so this makes sure that poses were recorded.
        Assert.Contains(first, line => line.StartsWith("Ball", StringComparison.Ordinal));
    }

    // Balls fall on hills and on each other, animals walk in circles and a kinematic pusher ploughs through.
    private static List<string> RunScene()
    {
        using var test = new TestHost();
        var bodies = new List<GameObject>();
        test.Open(_ =>
        {
            Scenery.Terrain((x, z) => MathF.Sin(x * 0.7f) + MathF.Cos(z * 0.5f));
            // Three rows of four, as i / 4 is a whole-number division: ball 5 starts at (-0.5, 9,
            // 0). Each ball starts one unit higher than the one before.
            for (int i = 0; i < 12; i++)
                bodies.Add(Scenery.Ball($"Ball{i}", new Vector3(i % 4 - 1.5f, 4 + i, i / 4 - 1f)));
            for (int i = 0; i < 4; i++)
            {
                var animal = Scenery.Animal($"Animal{i}", new Vector3(-6 + 4 * i, 4, 5));
                animal.AddComponent<Walker>(w => { w.Speed = 3f; w.TurnDegreesPerStep = 2f + i; });
                bodies.Add(animal);
            }
            var pusher = Scenery.Animal("Pusher", new Vector3(0, 3, -8), kinematic: true);
            pusher.AddComponent<Walker>(w => w.Speed = 2f);
            bodies.Add(pusher);
        });

        test.Seconds(5);

        var poses = new List<string>();
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            var r = body.Transform.Rotation;
            poses.Add($"{body.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(r.X)} {Bits(r.Y)} {Bits(r.Z)} {Bits(r.W)}");
        }
        return poses;
    }

    /// <summary>
    /// Printed decimals could round two different values to the same text; the bits keep them
    /// apart, even 0 and -0.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
