using System;
using System.Numerics;
using System.Threading.Tasks;

namespace Bambooland.Content;

/// <summary>
/// The land as it is drawn and walked on: heights sampled from a <see cref="TerrainShape"/> on a
/// square grid, each cell split into two flat triangles. Heights between the samples follow those
/// triangles exactly, so a point placed at <see cref="HeightAt"/> sits on the drawn ground.
/// </summary>
public sealed class TerrainGrid
{
    private readonly float[] _heights;

    public TerrainGrid(TerrainShape shape, float extent, float cellSize)
    {
        CellSize = cellSize;
        Cells = (int)MathF.Round(extent / cellSize);
        Origin = -Cells * cellSize * 0.5f;
        int columns = Cells + 1;
        _heights = new float[columns * columns];
        // Rows are independent samples of a pure function, so they are taken side by side.
        Parallel.For(0, columns, row =>
        {
            for (int column = 0; column < columns; column++)
                _heights[row * columns + column] = shape.HeightAt(Origin + column * cellSize, Origin + row * cellSize);
        });
    }

    /// <summary>Cells along each side.</summary>
    public int Cells { get; }

    public float CellSize { get; }

    /// <summary>The west (and south) edge of the grid.</summary>
    public float Origin { get; }

    public float Extent => Cells * CellSize;

    public float Sample(int column, int row)
    {
        column = Math.Clamp(column, 0, Cells);
        row = Math.Clamp(row, 0, Cells);
        return _heights[row * (Cells + 1) + column];
    }

    public Vector3 Corner(int column, int row) => new(Origin + column * CellSize, Sample(column, row), Origin + row * CellSize);

    /// <summary>
    /// Which diagonal splits a cell: it varies from cell to cell, so the facets do not line up in
    /// rows. True: from the south-west corner to the north-east one.
    /// </summary>
    public static bool SplitsRising(int column, int row)
    {
        uint h = (uint)(column * 73856093) ^ (uint)(row * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return ((h >> 15) & 1) == 0;
    }

    public float HeightAt(float x, float z)
    {
        float gx = Math.Clamp((x - Origin) / CellSize, 0f, Cells - 1e-4f);
        float gz = Math.Clamp((z - Origin) / CellSize, 0f, Cells - 1e-4f);
        int column = (int)gx, row = (int)gz;
        float fx = gx - column, fz = gz - row;
        float h00 = Sample(column, row), h10 = Sample(column + 1, row);
        float h01 = Sample(column, row + 1), h11 = Sample(column + 1, row + 1);
        if (SplitsRising(column, row))
        {
            return fz > fx
                ? h00 + (h11 - h01) * fx + (h01 - h00) * fz
                : h00 + (h10 - h00) * fx + (h11 - h10) * fz;
        }
        return fx + fz < 1f
            ? h00 + (h10 - h00) * fx + (h01 - h00) * fz
            : h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
    }

    /// <summary>How steep the ground is: 0 flat, 1 vertical (one minus the up part of its normal).</summary>
    public float SteepnessAt(float x, float z)
    {
        const float d = 0.5f;
        float dx = HeightAt(x + d, z) - HeightAt(x - d, z);
        float dz = HeightAt(x, z + d) - HeightAt(x, z - d);
        var normal = Vector3.Normalize(new Vector3(-dx, 2f * d, -dz));
        return 1f - normal.Y;
    }
}
