/*
 * Checks Physics.Raycast against small scenes whose hits can be worked out by hand. Both tests
 * open a scene in a TestHost with Scenery's builders and cast straight down. The first varies the
 * layer mask and the length; the second hits a slope, then moves a body into the same ray and
 * casts again.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

public sealed class RaycastTests
{
    private const int Rocks = 5;

    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, 100f, "Rock", 5.5f)]
    [InlineData(Physics.AllLayers, 100f, "Cloud", 3.5f)]
    [InlineData(1 << 0, 100f, "Terrain", 10f)]
    [InlineData((1 << 0) | (1 << Physics.IgnoreRaycastLayer), 100f, "Cloud", 3.5f)]
    [InlineData(1 << Rocks, 5f, null, 0f)]
    [InlineData(0, 100f, null, 0f)]
    public void A_ray_down_hits_the_nearest_collider_on_the_masked_layers_within_its_length(int mask, float length, string? expected, float distance)
    {
        using var test = new TestHost();
        test.Open(_ =>
        {
            Scenery.Terrain();
            Scenery.Box("Cloud", new Vector3(0, 6, 0), Vector3.One, layer: Physics.IgnoreRaycastLayer);
            Scenery.Box("Rock", new Vector3(0, 4, 0), Vector3.One, layer: Rocks);
            // The trigger is the nearest shape to the ray's start, yet the row with all layers
            // expects Cloud, so a cast must pass through triggers.
            Scenery.SphereTrigger("Zone", new Vector3(0, 8, 0), 1f);
        });

        // The direction is three units long, but distances are in metres: Cloud's top at 6.5 gives
        // 10 - 6.5 = 3.5, and Rock's at 4.5 gives 5.5, out of reach for a length of 5.
        bool hit = Physics.Raycast(new Vector3(0.3f, 10, 0.2f), new Vector3(0, -3, 0), out var info, length, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, info.Collider!.Name);
        Assert.Equal(distance, info.Distance, 3);
        Assert.Equal(new Vector3(0.3f, 10 - distance, 0.2f), info.Point);
        Assert.Equal(Vector3.UnitY, info.Normal);
    }

    [Fact]
    public void A_ray_finds_the_terrain_slope_and_follows_a_body_that_moved()
    {
        using var test = new TestHost();
        GameObject ball = null!;
        test.Open(_ =>
        {
            Scenery.Terrain((x, _) => x * 1f);
            ball = Scenery.Ball("Ball", new Vector3(30, 50, 30));
            // Kinematic, so gravity does not pull it away from y = 50 before the second cast.
            ball.GetComponent<Rigidbody>()!.IsKinematic = true;
        });

        var above = new Vector3(0.3f, 100, 0.2f);
        Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var ground));
        // x = 0.3 is 16.3 m from the corner, which is 8.15 cells of 2 m, and the height rises 1
        // per cell.
        Assert.Equal(8.15f, ground.Point.Y, 3);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1, 2, 0)), ground.Normal) < 1e-5f, $"normal {ground.Normal}");

        ball.Transform.Position = new Vector3(0.3f, 50, 0.2f);
        test.Frames(2);
        Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var moved));
        Assert.Equal("Ball", moved.Collider!.Name);
        Assert.Equal(50.5f, moved.Point.Y, 3);
    }
}
