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
    public void TheFarGroundIsTheSameLandInAThirdOfTheFacets()
    {
        foreach (var chunk in _world.Geometry.Chunks)
        {
            var full = chunk.Ground.Positions.ToHashSet();
            Assert.All(chunk.FarGround.Positions, p => Assert.Contains(p, full));
            Assert.True(chunk.FarGround.TriangleCount * 3 <= chunk.Ground.TriangleCount, $"{chunk.Name}: {chunk.FarGround.TriangleCount} of {chunk.Ground.TriangleCount} facets");
        }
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

    private static HashSet<Vector3> OnEdge(Mesh mesh, Bounds bounds) =>
        mesh.Positions.Where(p => p.X == bounds.Min.X || p.X == bounds.Max.X || p.Z == bounds.Min.Z || p.Z == bounds.Max.Z).ToHashSet();
}
