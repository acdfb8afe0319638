/*
 * Samples the built terrain at chosen points to check the shape of the land: a lake around its
 * island, wet rivers, a high summit, a gentle home valley and a rim of hills. Heights come from
 * the shared fixture and are mostly judged against the plan's water level, so moving that level
 * shifts those limits with it. The last test applies similar bounds to the props.
 */
using System;
using System.Linq;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class WorldTerrainTests : IClassFixture<WorldFixture>
{
    private readonly WorldFixture _world;

    public WorldTerrainTests(WorldFixture world)
    {
        _world = world;
    }

    [Theory]
    [InlineData(0, 160)]
    [InlineData(-30, 190)]
    [InlineData(30, 190)]
    [InlineData(0, 220)]
    public void TheLakeIsWaterAroundItsIsland(float x, float z)
    {
        // A full unit below the surface is asked for, stricter than IsWater, which accepts any
        // height under the water level.
        Assert.True(_world.HeightAt(x, z) < _world.Plan.WaterLevel - 1f, $"({x}, {z}) at {_world.HeightAt(x, z):F1}");
    }

    [Theory]
    [InlineData("Island")]
    [InlineData("LakeShore")]
    [InlineData("OldOak")]
    public void PlacesBesideTheWaterAreDryLand(string key)
    {
        var landmark = _world.Plan.Landmarks.Single(l => l.Key == key);
        Assert.True(_world.HeightAt(landmark.X, landmark.Z) > _world.Plan.WaterLevel + 0.3f);
    }

    [Fact]
    public void TheRiversRunBelowTheWaterLevelAllAlong()
    {
        foreach (var river in _world.Plan.Rivers)
        {
            // Neighbouring points form a stretch, so a river of 4 points is checked along 3 of
            // them.
            for (int i = 0; i + 1 < river.Points.Count; i++)
            {
                var a = river.Points[i];
                var b = river.Points[i + 1];
                for (float t = 0; t <= 1f; t += 0.1f)
                {
                    // The sample lies the fraction t along the stretch: from x 10 to x 20, t = 0.5
                    // gives 15.
                    float x = a.X + (b.X - a.X) * t, z = a.Z + (b.Z - a.Z) * t;
                    Assert.True(_world.IsWater(x, z), $"{river.Key} is dry at ({x:F0}, {z:F0}): {_world.HeightAt(x, z):F1}");
                }
            }
        }
    }

    [Fact]
    public void TheSummitRisesAboveEighty()
    {
        var summit = _world.Plan.Landmarks.Single(l => l.Key == "Summit");
        Assert.True(_world.HeightAt(summit.X, summit.Z) > 80f, $"{_world.HeightAt(summit.X, summit.Z):F1}");
    }

    [Fact]
    public void TheHomeValleyIsLowGentleAndDry()
    {
        // Steps of 5 from -30 to 30 give 13 values each way, so 169 points are checked.
        for (float x = -30; x <= 30; x += 5)
        {
            for (float z = -30; z <= 30; z += 5)
            {
                float height = _world.HeightAt(x, z);
                Assert.InRange(height, _world.Plan.WaterLevel + 0.3f, 5f);
                Assert.True(_world.Geometry.Grid.SteepnessAt(x, z) < 0.05f, $"({x}, {z}) is steep");
            }
        }
    }

    [Fact]
    public void TheEdgeRisesIntoARimOfHills()
    {
        float half = _world.Plan.Size / 2;
        float[] along = [-200, -100, 0, 100, 200];
        // Each of the 5 offsets is taken along all four sides, 45 beyond the playable square,
        // which gives 20 points.
        var rim = along.SelectMany(t => new[] { (t, half + 45), (t, -half - 45), (half + 45, t), (-half - 45, t) });
        Assert.All(rim, p => Assert.True(_world.HeightAt(p.Item1, p.Item2) > 20f, $"({p.Item1}, {p.Item2}) at {_world.HeightAt(p.Item1, p.Item2):F1}"));
    }

    [Fact]
    public void NoDressingStandsInDeepWaterOrOffTheMap()
    {
        // Props are held to the edge of the whole land, not to the smaller playable square, since
        // the rim lies outside that square.
        float reach = WorldGeometry.Extent / 2;
        Assert.All(_world.Geometry.Props, p =>
        {
            Assert.True(MathF.Abs(p.Position.X) < reach && MathF.Abs(p.Position.Z) < reach, $"{p.Kind} at {p.Position}");
            // A prop may stand up to 0.6 below the water level, which leaves room for those in the
            // shallows.
            Assert.True(p.Position.Y > _world.Plan.WaterLevel - 0.6f, $"{p.Kind} under water at {p.Position}");
        });
    }
}
