using System;
using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// What hides the animal from the follow camera without being solid: crowns of trees, bamboo
/// and bushes, as spheres in a grid of square cells over the ground. The camera asks where its
/// line of sight first enters one; nothing is allocated once the grid is built.
/// </summary>
public sealed class SightBlockers
{
    private readonly float _cellSize;
    private readonly float _origin;
    private readonly int _cells;
    private readonly int[] _cellStart;
    private readonly Vector4[] _spheres;

    /// <param name="halfExtent">The grid covers -halfExtent to +halfExtent on x and z; spheres outside are kept in the edge cells.</param>
    public SightBlockers(IReadOnlyList<Vector4> spheres, float halfExtent, float cellSize)
    {
        _cellSize = cellSize;
        _origin = -halfExtent;
        _cells = Math.Max(1, (int)MathF.Ceiling(2 * halfExtent / cellSize));
        var counts = new int[_cells * _cells + 1];
        var bounds = new (int X0, int Z0, int X1, int Z1)[spheres.Count];
        for (int i = 0; i < spheres.Count; i++)
        {
            bounds[i] = CellsOf(spheres[i]);
            ForEachCell(bounds[i], cell => counts[cell]++);
        }
        _cellStart = new int[counts.Length];
        for (int c = 1; c < counts.Length; c++)
            _cellStart[c] = _cellStart[c - 1] + counts[c - 1];
        _spheres = new Vector4[_cellStart[^1]];
        var filled = (int[])_cellStart.Clone();
        for (int i = 0; i < spheres.Count; i++)
        {
            var sphere = spheres[i];
            ForEachCell(bounds[i], cell => _spheres[filled[cell]++] = sphere);
        }
    }

    public int Count => _spheres.Length;

    /// <summary>
    /// How far along the segment from <paramref name="from"/> the first sphere is entered, or
    /// <paramref name="length"/> when none is. A sphere that holds the start (the animal stands in a
    /// bush) does not count: nothing in front of it can be seen through it either way.
    /// </summary>
    public float FirstEntry(Vector3 from, Vector3 direction, float length)
    {
        var to = from + direction * length;
        var (x0, z0) = Cell(MathF.Min(from.X, to.X), MathF.Min(from.Z, to.Z));
        var (x1, z1) = Cell(MathF.Max(from.X, to.X), MathF.Max(from.Z, to.Z));
        float nearest = length;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * _cells + x;
                for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
                    nearest = MathF.Min(nearest, Entry(_spheres[i], from, direction, nearest));
            }
        }
        return nearest;
    }

    private static float Entry(Vector4 sphere, Vector3 from, Vector3 direction, float limit)
    {
        var centre = new Vector3(sphere.X, sphere.Y, sphere.Z);
        var offset = from - centre;
        float c = offset.LengthSquared() - sphere.W * sphere.W;
        if (c <= 0)
            return limit;
        float b = Vector3.Dot(offset, direction);
        float discriminant = b * b - c;
        if (b > 0 || discriminant < 0)
            return limit;
        float t = -b - MathF.Sqrt(discriminant);
        return t < limit ? t : limit;
    }

    private (int X0, int Z0, int X1, int Z1) CellsOf(Vector4 sphere)
    {
        var (x0, z0) = Cell(sphere.X - sphere.W, sphere.Z - sphere.W);
        var (x1, z1) = Cell(sphere.X + sphere.W, sphere.Z + sphere.W);
        return (x0, z0, x1, z1);
    }

    private void ForEachCell((int X0, int Z0, int X1, int Z1) b, Action<int> visit)
    {
        for (int z = b.Z0; z <= b.Z1; z++)
        {
            for (int x = b.X0; x <= b.X1; x++)
                visit(z * _cells + x);
        }
    }

    private (int X, int Z) Cell(float x, float z) =>
        (Math.Clamp((int)((x - _origin) / _cellSize), 0, _cells - 1), Math.Clamp((int)((z - _origin) / _cellSize), 0, _cells - 1));
}
