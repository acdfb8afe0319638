using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>
/// Every chunk's far ground is the same land in bigger cells: its corners are corners of the
/// full mesh, it covers the chunk once with every facet facing up, and along the chunk's edges
/// it keeps every corner of the full mesh, so it meets any neighbour, full or far, without a crack.
/// Where water lies it keeps the full mesh's facets, so no stream narrower than a far cell vanishes under it.
/// </summary>
public sealed class FarGroundTests : IClassFixture<WorldFixture>
{
    private const float ChunkSize = WorldGeometry.ChunkCells * WorldGeometry.CellSize;

    private readonly WorldFixture _world;

    public FarGroundTests(WorldFixture world)
    {
        _world = world;
    }

    [Fact]
    public void TheFarGroundIsTheSameLandInAtMostTwoFifthsOfTheFacets()
    {
        int full = 0, far = 0;
        foreach (var chunk in _world.Geometry.Chunks)
        {
            var corners = chunk.Ground.Positions.ToHashSet();
            Assert.All(chunk.FarGround.Positions, p => Assert.Contains(p, corners));
            Assert.True(chunk.FarGround.TriangleCount <= chunk.Ground.TriangleCount, $"{chunk.Name}: {chunk.FarGround.TriangleCount} of {chunk.Ground.TriangleCount} facets");
            (full, far) = (full + chunk.Ground.TriangleCount, far + chunk.FarGround.TriangleCount);
        }
        Assert.True(far * 5 <= full * 2, $"the far ground has {far} of the full ground's {full} facets");
    }

    [Fact]
    public void TheFarGroundCoversItsChunkOnceFacingUp()
    {
        foreach (var chunk in _world.Geometry.Chunks)
        {
            var mesh = chunk.FarGround;
            float covered = 0f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
                float up = Vector3.Cross(b - a, c - a).Y;
                Assert.True(up > 0f, $"{chunk.Name}: a facet at {a} faces down or stands on edge");
                covered += up / 2f;
            }
            Assert.Equal(ChunkSize * ChunkSize, covered, 0.5f);
        }
    }

    [Fact]
    public void AlongItsEdgesTheFarGroundKeepsEveryCornerOfTheFullOne()
    {
        foreach (var chunk in _world.Geometry.Chunks)
        {
            var bounds = chunk.Ground.Bounds;
            var fullEdge = OnEdge(chunk.Ground, bounds);
            var farEdge = OnEdge(chunk.FarGround, bounds);
            Assert.True(fullEdge.SetEquals(farEdge), $"{chunk.Name}: {fullEdge.Except(farEdge).Count()} corners of the full edge missing");
        }
    }

    [Fact]
    public void UnderTheWaterTheFarGroundKeepsEveryFacetOfTheFullOne()
    {
        int wet = 0;
        foreach (var chunk in _world.Geometry.Chunks)
        {
            var far = Facets(chunk.FarGround).Select(Key).ToHashSet();
            foreach (var facet in Facets(chunk.Ground).Where(f => f.Any(p => p.Y < _world.Plan.WaterLevel)))
            {
                wet++;
                Assert.True(far.Contains(Key(facet)), $"{chunk.Name}: the facet at {facet[0]} under the water is merged away");
            }
        }
        Assert.True(wet > 100, $"only {wet} facets of the world lie under its water");
    }

    /// <summary>A side of a facet that no other facet shares is a crack, unless it lies on the chunk's edge.</summary>
    [Fact]
    public void InsideItsChunkEverySideOfAFarFacetIsSharedByAnother()
    {
        foreach (var chunk in _world.Geometry.Chunks)
        {
            var bounds = chunk.Ground.Bounds;
            var unshared = Facets(chunk.FarGround)
                .SelectMany(facet => new[] { (facet[0], facet[1]), (facet[1], facet[2]), (facet[2], facet[0]) })
                .Where(side => !OnSameEdge(side.Item1, side.Item2, bounds))
                .GroupBy(side => Key(new[] { side.Item1, side.Item2 }.OrderBy(p => p.X).ThenBy(p => p.Z).ToArray()))
                .Where(sharers => sharers.Count() != 2)
                .Select(sharers => $"{sharers.Key} shared by {sharers.Count() - 1} other facets")
                .ToList();
            Assert.True(unshared.Count == 0, $"{chunk.Name}: {string.Join(", ", unshared.Take(3))}");
        }
    }

    private static bool OnSameEdge(Vector3 a, Vector3 b, Bounds bounds) =>
        (a.X == b.X && (a.X == bounds.Min.X || a.X == bounds.Max.X)) || (a.Z == b.Z && (a.Z == bounds.Min.Z || a.Z == bounds.Max.Z));

    /// <summary>Each facet as its three corners, in an order of their own, so one facet turned another way reads the same.</summary>
    private static IEnumerable<Vector3[]> Facets(Mesh mesh)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var corners = new[] { mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]] };
            yield return corners.OrderBy(p => p.X).ThenBy(p => p.Z).ToArray();
        }
    }

    private static string Key(Vector3[] corners) => string.Join(";", corners);

    private static HashSet<Vector3> OnEdge(Mesh mesh, Bounds bounds) =>
        mesh.Positions.Where(p => p.X == bounds.Min.X || p.X == bounds.Max.X || p.Z == bounds.Min.Z || p.Z == bounds.Max.Z).ToHashSet();
}
