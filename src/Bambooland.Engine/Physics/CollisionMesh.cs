using System;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// Triangles for a static mesh collider (terrain, rocks), in the object's own space. Clones share
/// one mesh, and the physics world builds its search structure for it once.
/// </summary>
public sealed class CollisionMesh : Asset
{
    private readonly Vector3[] _vertices;
    private readonly int[] _indices;
    private TriangleMesh? _triangles;

    /// <param name="indices">Three vertex indices per triangle.</param>
    public CollisionMesh(string name, Vector3[] vertices, int[] indices)
        : base(name)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("A mesh needs three indices per triangle.", nameof(indices));
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), index, $"Mesh \"{name}\" has {vertices.Length} vertices.");
        }
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in _vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }
        LocalBounds = _vertices.Length == 0 ? default : Bounds.FromMinMax(min, max);
    }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<int> Indices => _indices;

    public int TriangleCount => _indices.Length / 3;

    public Bounds LocalBounds { get; }

    /// <summary>
    /// A height field of <paramref name="cellsX"/> by <paramref name="cellsZ"/> square cells of
    /// <paramref name="cellSize"/>, starting at the origin and growing along +X and +Z, two
    /// triangles a cell, with the height of each grid point from <paramref name="height"/>(column, row).
    /// </summary>
    public static CollisionMesh HeightField(string name, int cellsX, int cellsZ, float cellSize, Func<int, int, float> height)
    {
        if (cellsX < 1 || cellsZ < 1)
            throw new ArgumentOutOfRangeException(nameof(cellsX), "A height field has at least one cell each way.");
        int columns = cellsX + 1;
        var vertices = new Vector3[columns * (cellsZ + 1)];
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
                vertices[z * columns + x] = new Vector3(x * cellSize, height(x, z), z * cellSize);
        }
        var indices = new int[cellsX * cellsZ * 6];
        int i = 0;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int a = z * columns + x;
                int b = a + 1;
                int c = a + columns;
                int d = c + 1;
                // Wound so that each normal, (v1 - v0) x (v2 - v0), points up (+Y).
                indices[i++] = a; indices[i++] = c; indices[i++] = b;
                indices[i++] = b; indices[i++] = c; indices[i++] = d;
            }
        }
        return new CollisionMesh(name, vertices, indices);
    }

    internal TriangleMesh Triangles => _triangles ??= BuildTriangles();

    private TriangleMesh BuildTriangles()
    {
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = _vertices[i];
        return new TriangleMesh(points, _indices, ignoreDegenerated: true);
    }
}
