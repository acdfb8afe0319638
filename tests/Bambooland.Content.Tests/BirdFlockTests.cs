/*
 * Flies the birds of the plan's flocks for 1200 frames and checks their path on each one. The
 * ring, the height and the angle swept are followed frame by frame; heading and clearance over the
 * surface are checked once, after the last frame.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class BirdFlockTests
{
    [Fact]
    public void BirdsCircleTheirFlocksWithinTheRangesAtTheirOwnHeightFacingTheWayTheyFly()
    {
        using var scene = new WildlifeScene();
        var flyers = scene.Children(scene.Group("Birds")).SelectMany(scene.Children).Select(t => t.GetComponent<FlyingNeutralController>()!).ToList();
        Assert.Equal(WildlifeScene.Plan.Flocks.Sum(f => f.Birds), flyers.Count);
        var first = flyers[0];
        // The first flyer's ranges serve as the limits for all flocks.
        float inner = first.RangeMin!.Radius, outer = first.RangeMax!.Radius;
        Assert.True(inner > 2f && outer > inner, $"ranges {inner} to {outer}");
        var swept = new float[flyers.Count];
        var last = flyers.Select(f => f.CurrentAngle).ToArray();

        for (int frame = 0; frame < 1200; frame++)
        {
            scene.Test.Frames(1);
            for (int i = 0; i < flyers.Count; i++)
            {
                var flyer = flyers[i];
                var bird = flyer.Bird!.Transform;
                var offset = bird.Position - flyer.Transform.Position;
                Assert.InRange(new Vector2(offset.X, offset.Z).Length(), inner - flyer.FlySpeed * 2f, outer + flyer.FlySpeed * 2f);
                Assert.InRange(offset.Y, -0.01f, 0.01f);
                float turn = MathF.Abs(flyer.CurrentAngle - last[i]);
                // Takes the shorter way round, so passing the full circle does not count as a
                // leap: from 350 to 10 degrees the difference is 340, and 360 - 340 gives the true
                // turn of 20.
                swept[i] += MathF.Min(turn, 360f - turn);
                last[i] = flyer.CurrentAngle;
            }
        }
        Assert.All(swept, degrees => Assert.True(degrees > 360f, $"a bird swept only {degrees} degrees in 20 seconds"));
        foreach (var flyer in flyers)
        {
            var travel = flyer.CurrentPosition - flyer.LastPosition;
            // A dot product above 0.99 allows about 8 degrees between the last step and the bird's
            // forward direction.
            Assert.True(Vector3.Dot(Vector3.Normalize(travel), flyer.Bird!.Transform.Forward) > 0.99f, $"{flyer.GameObject} flies sideways");
            Assert.True(flyer.Bird.Transform.Position.Y > WildlifeScene.SurfaceUnder(flyer.Bird.Transform.Position) + 8f, $"{flyer.GameObject} flies low");
        }
    }
}
