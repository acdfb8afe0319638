/*
 * Checks the world at two stages: the geometry computed from the plan, and the scene objects
 * WorldBuilder makes from it. Geometry tests read the fixture's shared build and compare it with a
 * fresh one or count its meshes. Object tests each open a TestHost, build the world inside the
 * opened scene and then look up children by name under the world's root. Ray casts finally compare
 * the colliders with the heights the world reports.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class WorldBuildTests : IClassFixture<WorldFixture>
{
    private readonly WorldFixture _world;

    public WorldBuildTests(WorldFixture world)
    {
        _world = world;
    }

    [Fact]
    public void TheSamePlanBuildsTheSameMeshes()
    {
        // A second build from a freshly loaded plan is needed here, since the fixture hands out
        // the same geometry each time and comparing it with itself would prove nothing.
        var again = WorldGeometry.Build(WorldPlanFile.Load());
        Assert.Equal(_world.Geometry.Props, again.Props);
        var first = _world.Geometry.Chunks;
        // Equal counts are checked first, so the loop can index both lists with the same i.
        Assert.Equal(first.Count, again.Chunks.Count);
        for (int i = 0; i < first.Count; i++)
        {
            AssertSameMesh(first[i].Ground, again.Chunks[i].Ground);
            AssertSameMesh(first[i].Water, again.Chunks[i].Water);
            AssertSameMesh(first[i].Dressing, again.Chunks[i].Dressing);
        }
    }

    [Fact]
    public void AnotherSeedMakesAnotherLandWithTheSamePlaces()
    {
        var plan = WorldPlanFile.Load();
        // Only the seed differs in this copy of the plan, so a difference in the land comes from
        // the seed alone.
        var other = WorldGeometry.Build(plan with { Seed = plan.Seed + 1 });
        Assert.NotEqual(_world.Geometry.Chunks[40].Ground.Positions, other.Chunks[40].Ground.Positions);
        Assert.Equal(_world.Geometry.Props.Count(p => p.Kind == PropKind.OldOak), other.Props.Count(p => p.Kind == PropKind.OldOak));
    }

    [Fact]
    public void TheWorldIsDrawnInAModestNumberOfMeshes()
    {
        // Each chunk counts one for its ground and one more each for water and dressing where it
        // has them: a chunk with water but no dressing counts 2.
        int meshes = _world.Geometry.Chunks.Sum(c => 1 + (c.Water is null ? 0 : 1) + (c.Dressing is null ? 0 : 1));
        Assert.InRange(meshes, 64, 200);
        // At most 65535 vertices keeps each vertex index of a ground mesh within 16 bits.
        Assert.All(_world.Geometry.Chunks, c => Assert.True(c.Ground.VertexCount <= ushort.MaxValue, c.Name));
    }

    [Fact]
    public void BuildingMakesTheWorldsObjectsUnderOneRoot()
    {
        using var test = new TestHost();
        World? world = null;
        // The world is built inside the callback so that its objects belong to the opened scene;
        // the captured local carries it out to the checks.
        test.Open(_ => world = WorldBuilder.Build());
        var root = world!.Root.Transform;

        Assert.Equal(WorldBuilder.RootName, world.Root.Name);
        Assert.All(Children(root.Find("Terrain")!), t => Assert.Equal(WorldLayers.Ground, t.GameObject.Layer));
        Assert.All(Children(root.Find("Water")!), t => Assert.Equal(WorldLayers.Water, t.GameObject.Layer));
        Assert.All(world.Landmarks, l => Assert.Equal(world.LandmarkPoint(l.Key), root.Find("Landmarks/" + l.Key)!.Position));
        Assert.False(world.HasLandmark("Nowhere"));
        // Levels 0 to 40 have one start each, which makes 41.
        Assert.Equal(41, root.Find("StartPositions")!.ChildCount);
        Assert.Equal(world.FoodSpots.Count, root.Find("FoodSpots")!.ChildCount);
        Assert.NotNull(root.Find("Sun")!.GameObject.GetComponent<Light>());
        Assert.True(test.Host.Rendering.Settings.Fog);
    }

    [Fact]
    public void SpawnAreasSitOnTheirRegionsLayersAndCoverTheGround()
    {
        using var test = new TestHost();
        World? world = null;
        test.Open(_ => world = WorldBuilder.Build());
        var areas = world!.Root.Transform.Find("SpawnAreas")!;
        foreach (var group in world.SpawnGroups)
        {
            var groupObject = areas.Find(group.Region)!;
            Assert.Equal(group.Layer, groupObject.GameObject.Layer);
            Assert.Equal(group.Areas.Count, groupObject.ChildCount);
            foreach (var area in Children(groupObject))
            {
                Assert.Equal(group.Layer, area.GameObject.Layer);
                var box = area.GameObject.GetComponent<BoxCollider>()!;
                Assert.True(box.IsTrigger);
                var bounds = box.Bounds;
                // The ground at the middle of the area must lie between the box's bottom and top,
                // so a box floating above the land or buried in it fails.
                Assert.InRange(world.HeightAt(bounds.Center.X, bounds.Center.Z), bounds.Min.Y, bounds.Max.Y);
                Assert.True(bounds.Size.X > 1f && bounds.Size.Z > 1f, area.GameObject.Name);
            }
        }
    }

    [Fact]
    public void RaysDownMeetTheGroundWhereItIsDrawnAndTheWaterAtItsSurface()
    {
        using var test = new TestHost();
        World? world = null;
        test.Open(_ => world = WorldBuilder.Build());
        (float X, float Z)[] land = [(0.3f, 0.2f), (-60.4f, 40.3f), (-170.2f, 170.4f), (137.3f, -13.9f), (201.1f, 39.2f), (-2.2f, 187.9f)];
        foreach (var (x, z) in land)
        {
            // The ray starts at height 200 and runs 400 down, reaching -200, and the mask leaves
            // out water and dressing that might be hit first.
            Assert.True(Physics.Raycast(new Vector3(x, 200, z), -MathX.Up, out var hit, 400f, 1 << WorldLayers.Ground), $"no ground at ({x}, {z})");
            Assert.Equal(world!.HeightAt(x, z), hit.Point.Y, 0.02f);
        }
        // No layer mask is given this time: the water's surface itself has to be the first thing
        // the ray meets, ahead of the lake bed below it.
        Assert.True(Physics.Raycast(new Vector3(0.7f, 50, 165.4f), -MathX.Up, out var water, 100f));
        Assert.Equal(WorldLayers.Water, water.Collider!.GameObject.Layer);
        Assert.Equal(world!.WaterLevel, water.Point.Y, 0.02f);
    }

    [Fact]
    public void WaterBarrelsCanBeHiddenOneByOne()
    {
        using var test = new TestHost();
        World? world = null;
        test.Open(_ => world = WorldBuilder.Build());
        var spots = Children(world!.Root.Transform.Find("FoodSpots")!).Where(t => t.GameObject.Name.StartsWith("WaterBarrel")).ToList();
        // The plan's barrel count must match the objects found by name, so a barrel merged with
        // another or not built at all shows up here.
        Assert.Equal(world.FoodSpotsOf(FoodKind.WaterBarrel).Count(), spots.Count);
        Assert.All(spots, s => Assert.NotNull(s.GameObject.GetComponentInChildren<MeshRenderer>()));
    }

    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    private static void AssertSameMesh(Mesh? expected, Mesh? actual)
    {
        // Water and dressing may be absent from a chunk, so both sides must agree on that before
        // their contents are compared.
        Assert.Equal(expected is null, actual is null);
        if (expected is null || actual is null)
            return;
        Assert.Equal(expected.Positions, actual.Positions);
        Assert.Equal(expected.Colors, actual.Colors);
        Assert.Equal(expected.Indices, actual.Indices);
    }
}
