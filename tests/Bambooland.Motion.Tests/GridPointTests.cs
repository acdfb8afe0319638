/*
 * Drops bodies and casts rays where faces of the terrain mesh meet, places where a contact could
 * be lost or its normal bent. Vertices lie 2 units apart, so points with two even coordinates are
 * vertices.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

/// <summary>Grid vertices and shared edges of a terrain mesh hold and are hit like the faces between them.</summary>
public sealed class GridPointTests
{
    /// <summary>
    /// (0, 0) is a vertex, (1, 1) the middle of a cell and (1, 0) the middle of an edge; (0.3, 0.7)
    /// lies inside a face for comparison.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.3f, 0.7f)]
    public void A_ball_landing_on_a_grid_vertex_or_edge_rests_on_the_surface(float x, float z)
    {
        using var test = new TestHost();
        GameObject ball = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            ball = Scenery.Ball("Ball", new Vector3(x, 4, z));
        });

        test.Seconds(2);

        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.52f);
        // A contact with a slanted normal would push the ball sideways, which its height alone
        // might not show.
        Assert.True(new Vector2(ball.Transform.Position.X - x, ball.Transform.Position.Z - z).Length() < 0.02f, $"slid to {ball.Transform.Position}");
    }

    [Fact]
    public void An_animal_standing_on_a_grid_vertex_stands_on_the_surface()
    {
        using var test = new TestHost();
        GameObject animal = null!;
        test.Open(_ =>
        {
            Scenery.Terrain((x, z) => 0.2f * x + 0.1f * z);
            animal = Scenery.Animal("Animal", new Vector3(0, 9, 0));
        });

        // Sliding would show in the height checked below: 0.25 along X lowers the ground by 0.05,
        // the full width of the range.
        test.Seconds(2);

        // The vertex under (0, 0) stands at 0.2 * 8 + 0.1 * 8 above the terrain's corner.
        Assert.InRange(animal.Transform.Position.Y - 2.4f, 0.97f, 1.02f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void A_ray_aimed_at_a_grid_vertex_or_edge_hits_the_terrain(float x, float z)
    {
        using var test = new TestHost();
        test.Open(_ => Scenery.Terrain());

        Assert.True(Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit, 100f));

        Assert.Equal("Terrain", hit.Collider!.Name);
        Assert.Equal(10f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }
}
