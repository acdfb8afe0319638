/*
 * Checks the world plan and the terrain built from it for mistakes that would spoil play:
 * misplaced points, missing places, clashing spawn layers and bad starting spots. xUnit makes a
 * new instance of the class for each case but hands them the same fixture, whose world is built
 * once, so a test must only read it. Positions, radii and keys come from the plan, while heights,
 * water, steepness and solid props come from the built geometry, and many tests hold one against
 * the other. Distances are measured flat, on X and Z.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class WorldDataTests : IClassFixture<WorldFixture>
{
    private const int LastLevel = 40;
    /// <summary>
    /// Upper bound, not itself allowed, for the grid's steepness under a starting spot.
    /// </summary>
    private const float MaxWalkableSteepness = 0.3f;

    private readonly WorldFixture _world;

    public WorldDataTests(WorldFixture world)
    {
        _world = world;
    }

    private WorldPlan Plan => _world.Plan;

    /// <summary>
    /// Kept by hand rather than read from the missions, so a place is checked only once it is named
    /// here. The match with the landmark's key is exact, including case.
    /// </summary>
    public static TheoryData<string> MissionPlaces =>
    [
        "BambooValley", "LakeShore", "OldOak", "Waterfall", "SwampEdge", "TrappedDeer", "MeadowMother",
        "FarmPen", "HuntersCamp", "Summit", "Swamp", "ZebraHerd", "Island", "WolfDen", "HiddenCave",
        "HippoPool", "LionRockNest", "DarkForest", "CampCage", "Baobab", "Spring", "LionRock",
    ];

    [Theory]
    [MemberData(nameof(MissionPlaces))]
    public void EveryPlaceTheLevelsNameIsALandmark(string key)
    {
        Assert.Contains(Plan.Landmarks, l => l.Key == key);
    }

    [Fact]
    public void LandmarkKeysAreUniqueAndZonesHaveARadius()
    {
        // Other tests here look landmarks up with Single, which throws when a key occurs twice.
        Assert.Equal(Plan.Landmarks.Count, Plan.Landmarks.Select(l => l.Key).Distinct().Count());
        Assert.All(Plan.Landmarks, l => Assert.True(l.Radius > 0, l.Key));
    }

    [Fact]
    public void EveryPointLiesInsideThePlayableSquare()
    {
        // Flattens four kinds of point into one list of label and position; the label only serves
        // the failure message.
        var points = Plan.Landmarks.Select(l => (l.Key, l.X, l.Z))
            .Concat(Plan.FoodSpots.Select(s => (s.Kind.ToString(), s.X, s.Z)))
            .Concat(Plan.StartPositions.Select(s => ($"start {s.Level}", s.X, s.Z)))
            .Concat(Plan.SpawnGroups.SelectMany(g => g.Areas.Select(a => (g.Region, a.X, a.Z))));
        // The square is centred on the origin and its edge is excluded: with a size of 1000, 499.9
        // passes and 500 fails.
        float half = Plan.Size / 2;
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) < half && MathF.Abs(p.Z) < half, $"{p.Item1} at ({p.X}, {p.Z})"));
    }

    [Fact]
    public void LandmarksAreOnLandUnlessTheyAreWaterPlaces()
    {
        // Comparing the two flags checks both directions: a land place under water fails, and so
        // does a water place on dry ground.
        Assert.All(Plan.Landmarks, l => Assert.True(_world.IsWater(l.X, l.Z) == l.InWater, $"{l.Key}: water {_world.IsWater(l.X, l.Z)}, height {_world.HeightAt(l.X, l.Z):F1}"));
    }

    [Fact]
    public void WaterSpotsAreInTheWaterAndFoodOnLand()
    {
        Assert.All(Plan.FoodSpots, s => Assert.True(_world.IsWater(s.X, s.Z) == (s.Kind == FoodKind.Water), $"{s.Kind} at ({s.X}, {s.Z}), height {_world.HeightAt(s.X, s.Z):F1}"));
    }

    [Theory]
    [InlineData("LakeMirror")]
    [InlineData("Spring")]
    [InlineData("LakeRiver")]
    public void EndlessWaterCanBeDrunkAt(string place)
    {
        // A place is either a landmark, giving one point, or a river, giving its listed points;
        // Single throws if the name is neither.
        var at = Plan.Landmarks.FirstOrDefault(l => l.Key == place) is { } landmark
            ? [new Vector2(landmark.X, landmark.Z)]
            : Plan.Rivers.Single(r => r.Key == place).Points.Select(p => new Vector2(p.X, p.Z)).ToArray();
        // A river has no radius, so a spot must lie within 5 of one of its listed points; the
        // stretch between two points does not count.
        float reach = Plan.Landmarks.FirstOrDefault(l => l.Key == place)?.Radius ?? 5f;
        Assert.Contains(Plan.FoodSpots, s => s.Kind == FoodKind.Water && s.Endless && at.Any(p => Vector2.Distance(p, new Vector2(s.X, s.Z)) <= reach));
    }

    [Fact]
    public void EveryKindOfFoodHasSpots()
    {
        // Walks the enum itself, so a newly added kind fails until the plan has a spot for it.
        Assert.All(Enum.GetValues<FoodKind>(), kind => Assert.Contains(Plan.FoodSpots, s => s.Kind == kind));
    }

    [Theory]
    [InlineData("Default", "Rat,Mouse")]
    [InlineData("BambooValley", "Rat,Mouse,Rabbit,Chicken")]
    [InlineData("LakeMirror", "Deer,Hippo")]
    [InlineData("Savanna", "Zebra,Elephant,Rhinoceros")]
    [InlineData("LionRock", "Lion,Zebra")]
    [InlineData("Swamp", "Crocodile,Snake,Hippo")]
    [InlineData("DarkForest", "Wolf,Boar,Deer")]
    [InlineData("RockyHills", "Snake,Boar")]
    [InlineData("HuntersCamp", "Human,Chicken,Rat")]
    [InlineData("SouthMeadow", "Rabbit,Mouse,Deer")]
    public void EachRegionSpawnsItsAnimals(string region, string keys)
    {
        var group = Assert.Single(Plan.SpawnGroups, g => g.Region == region);
        // Compares in order, so reordering a group's animals in the plan fails as well.
        Assert.Equal(keys.Split(','), group.Keys);
        Assert.NotEmpty(group.Areas);
        Assert.All(group.Areas, a => Assert.True(a.Width > 0 && a.Depth > 0, $"{region} area at ({a.X}, {a.Z})"));
    }

    [Fact]
    public void SpawnLayersAreDistinctAndClearOfGroundAndWater()
    {
        var layers = Plan.SpawnGroups.Select(g => g.Layer).ToList();
        Assert.Equal(layers.Count, layers.Distinct().Count());
        // A layer serves as a bit in a 32-bit mask, which leaves 1 to 31 once layer 0 is ruled
        // out.
        Assert.All(layers, l => Assert.True(l is > 0 and < 32 && l != WorldLayers.Ground && l != WorldLayers.Water, $"layer {l}"));
    }

    [Fact]
    public void EveryLevelHasOneStart()
    {
        // Sorted levels must read exactly 0, 1, 2 up to 40, so a gap, a duplicate or an extra
        // level fails; level 0 needs a start too.
        Assert.Equal(Enumerable.Range(0, LastLevel + 1), Plan.StartPositions.Select(s => s.Level).Order());
    }

    [Fact]
    public void StartsAreOnWalkableLandClearOfRocksAndTrunks()
    {
        var solids = _world.Geometry.Props.Where(p => p.Solid).ToList();
        Assert.All(Plan.StartPositions, start =>
        {
            string where = $"level {start.Level} at ({start.X}, {start.Z})";
            Assert.False(_world.IsWater(start.X, start.Z), $"{where} is in the water");
            Assert.True(_world.Geometry.Grid.SteepnessAt(start.X, start.Z) < MaxWalkableSteepness, $"{where} is on a cliff");
            // Height is ignored, so a solid prop blocks a start anywhere above or below it within
            // its radius.
            var blocker = solids.FirstOrDefault(p => Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(start.X, start.Z)) < p.Radius);
            Assert.True(blocker is null, $"{where} is inside a {blocker?.Kind}");
        });
    }

    /// <summary>
    /// Every level opens on open ground: over the 40 m ahead of the panda nothing rises more than
    /// 5 degrees above the follow camera's eye (6.5 m behind, 3.2 m up); and a mission with a place
    /// has it within 70 degrees of the facing (unless it starts there), so a turn of the stick finds it.
    /// </summary>
    [Fact]
    public void EveryLevelStartsFacingOpenGroundWithItsGoalNearAhead()
    {
        Assert.All(Plan.StartPositions, start =>
        {
            float yaw = start.Yaw * MathF.PI / 180f;
            // Yaw 0 faces +Z and yaw 90 faces +X.
            var ahead = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            float eye = Ground(start.X, start.Z) + 3.2f;
            for (float d = 5f; d <= 40f; d += 2.5f)
            {
                var at = new Vector2(start.X, start.Z) + ahead * d;
                // The eye is 6.5 behind the start, hence the added distance. At 40 ahead, 5
                // degrees over 46.5 allows ground about 4.1 above the eye, or 7.3 above the start.
                float rise = MathF.Atan2(Ground(at.X, at.Y) - eye, d + 6.5f) * 180f / MathF.PI;
                Assert.True(rise <= 5f, $"level {start.Level} faces ground rising {rise:F0} degrees over the camera's eye {d} m ahead");
            }
            // Returning leaves only this start's check; the remaining starts are still examined.
            if (MissionBook.Loaded.RecordOf(start.Level)?.Point is not { } point || Plan.Landmarks.FirstOrDefault(l => l.Key == point) is not { } goal)
                return;
            var toGoal = new Vector2(goal.X - start.X, goal.Z - start.Z);
            // Leaving here also keeps a zero-length vector away from Normalize, which would yield
            // NaN.
            if (toGoal.Length() <= goal.Radius)
                return;
            toGoal = Vector2.Normalize(toGoal);
            // Rounding can push the dot product just past 1, where Acos gives NaN and the
            // comparison below would fail.
            float off = MathF.Acos(Math.Clamp(Vector2.Dot(toGoal, ahead), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(off <= 70f, $"level {start.Level} starts facing {off:F0} degrees off {point}");
        });
    }

    /// <summary>
    /// Over water the surface counts, not the bed, since that is what the camera sees.
    /// </summary>
    private float Ground(float x, float z) => MathF.Max(_world.HeightAt(x, z), Plan.WaterLevel);

    [Fact]
    public void StartsOfZoneLevelsLieNearTheirZone()
    {
        // Pairs a level with the landmark it should start near; several levels may share one, as 4
        // and 37 do.
        var zones = new Dictionary<int, string>
        {
            [2] = "LakeShore", [4] = "BambooValley", [8] = "Waterfall", [9] = "SwampEdge", [10] = "TrappedDeer",
            [13] = "FarmPen", [14] = "HuntersCamp", [16] = "Summit", [22] = "Island", [24] = "WolfDen",
            [25] = "HiddenCave", [26] = "HippoPool", [27] = "LionRockNest", [30] = "CampCage", [32] = "Baobab",
            [35] = "Spring", [37] = "BambooValley", [39] = "HuntersCamp", [40] = "LionRock",
        };
        foreach (var (level, key) in zones)
        {
            var start = Plan.StartPositions.Single(s => s.Level == level);
            var zone = Plan.Landmarks.Single(l => l.Key == key);
            float distance = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(zone.X, zone.Z));
            Assert.True(distance < 90f, $"level {level} starts {distance:F0} from {key}");
        }
    }
}
