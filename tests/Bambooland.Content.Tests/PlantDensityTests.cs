/*
 * Counts the triangles drawn under the world's Plants object before and after the density setting
 * changes, and compares the two as a share. Counting goes through Triangles, which takes only
 * enabled renderers. Two tests open a built world in a host and change or save settings; the other
 * two read the generated geometry from a WorldFixture without opening a scene.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The plant density thins only the small plants, always the same ones, and nothing animals touch.</summary>
public sealed class PlantDensityTests
{
    /// <summary>
    /// The last case asks for 30 percent, which is no step of its own and draws the same quarter as
    /// 25.
    /// </summary>
    [Theory]
    [InlineData(100, 1.0)]
    [InlineData(75, 0.75)]
    [InlineData(50, 0.5)]
    [InlineData(25, 0.25)]
    [InlineData(30, 0.25)]
    public void TheDensityDrawsItsShareOfThePlantsAndLeavesTheRestAlone(int percent, double share)
    {
        using var test = new TestHost();
        World? world = null;
        test.Open(_ => world = WorldBuilder.Build());
        var dressing = GameObject.Find("Dressing")!;
        // The collider's mesh is kept for a comparison by reference: thinning the plants must not
        // even rebuild it.
        var collider = dressing.GetComponent<MeshCollider>()!.Mesh;
        int full = PlantTriangles(), others = Triangles(dressing), plantCount = world!.Props.Count;
        Assert.True(full > 10000, $"the world has plenty of small plants ({full} triangles)");

        // The change has to reach the world that is already standing, since nothing is rebuilt
        // before the next count.
        SettingsStore.Change(new GameSettings { PlantDensity = percent });

        // The cast avoids integer division, which would turn each share below 1 into 0. At 50
        // percent the result may lie between 0.46 and 0.54.
        Assert.InRange(PlantTriangles() / (double)full, share - 0.04, share + 0.04);
        Assert.Equal(others, Triangles(dressing));
        Assert.Same(collider, dressing.GetComponent<MeshCollider>()!.Mesh);
        Assert.Equal(plantCount, world!.Props.Count);
        // Going back to the default settings must restore the exact count, so thinning may not
        // throw plants away.
        SettingsStore.Change(new GameSettings());
        Assert.Equal(full, PlantTriangles());
    }

    [Fact]
    public void AWorldBuiltAfterTheDensityWasSavedDrawsThatDensity()
    {
        using var test = new TestHost();
        test.Open(_ => WorldBuilder.Build());
        int full = PlantTriangles();
        // The density is only saved here; the world opened next has to pick it up while it is
        // built.
        SettingsStore.Save(new GameSettings { PlantDensity = 50 });

        test.Open(_ => WorldBuilder.Build());
        test.Frames(1);

        Assert.InRange(PlantTriangles() / (double)full, 0.46, 0.54);
    }

    [Fact]
    public void APlantKeptAtOneDensityIsKeptAtEveryHigherOne()
    {
        var chunks = new WorldFixture().Geometry.Chunks.Where(c => c.Plants is not null).ToList();
        Assert.NotEmpty(chunks);
        foreach (var chunk in chunks)
        {
            // Plants holds one mesh for each entry of PlantDensity.Steps, at the same index and
            // from thin to dense. The loop starts at 1 to compare each step with the one below.
            for (int step = 1; step < chunk.Plants!.Length; step++)
            {
                // A step without a mesh counts as drawing no plants.
                var higherMesh = chunk.Plants[step]?.Positions ?? [];
                // Positions must match exactly, so a plant that shifted between two steps would
                // fail as well.
                var higher = new HashSet<Vector3>(higherMesh);
                var lower = chunk.Plants[step - 1]?.Positions ?? [];
                Assert.True(lower.All(higher.Contains), $"{chunk.Name}: every plant at {PlantDensity.Steps[step - 1]}% is drawn at {PlantDensity.Steps[step]}%");
                // The set ignores repeated positions, so the plain vertex counts are compared too.
                Assert.True(lower.Length <= higherMesh.Length, $"{chunk.Name}: fewer plants at {PlantDensity.Steps[step - 1]}%");
            }
        }
    }

    [Fact]
    public void TheSmallPlantsAreWalkThrough()
    {
        var geometry = new WorldFixture().Geometry;
        var plants = geometry.Props.Where(p => p.Kind is PropKind.GrassTuft or PropKind.Flower or PropKind.Reed).ToList();
        Assert.NotEmpty(plants);
        Assert.All(plants, p => Assert.False(p.Solid, $"{p.Kind} at {p.Position}"));
    }

    private static int PlantTriangles() => Triangles(GameObject.Find("Plants")!);

    private static int Triangles(GameObject parent)
    {
        var renderers = new List<MeshRenderer>();
        parent.GetComponentsInChildren(renderers);
        // A renderer without a mesh adds nothing, and a disabled one is left out because it draws
        // nothing.
        return renderers.Where(r => r.Enabled).Sum(r => r.Mesh?.TriangleCount ?? 0);
    }
}
