using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Builds the ground and the water surface of one square of grid cells.</summary>
internal sealed class TerrainMeshes
{
    private static readonly Color LakeLight = Color.FromBytes(92, 170, 206);
    private static readonly Color LakeDeep = Color.FromBytes(58, 132, 184);
    private static readonly Color SwampLight = Color.FromBytes(96, 122, 84);
    private static readonly Color SwampDeep = Color.FromBytes(70, 98, 70);

    /// <summary>A far cell spans this many cells of the full mesh each way.</summary>
    public const int FarCell = 2;

    private readonly TerrainGrid _grid;
    private readonly TerrainShape _shape;
    private readonly GroundPalette _palette;
    private readonly ValueNoise _ripples;

    public TerrainMeshes(TerrainGrid grid, TerrainShape shape)
    {
        _grid = grid;
        _shape = shape;
        _palette = new GroundPalette(shape);
        _ripples = new ValueNoise(shape.Plan.Seed + 41);
    }

    public Mesh Ground(string name, int firstColumn, int firstRow, int cells)
    {
        var builder = new MeshBuilder();
        for (int row = firstRow; row < firstRow + cells; row++)
        {
            for (int column = firstColumn; column < firstColumn + cells; column++)
                AddCell(builder, column, row);
        }
        return builder.Build(name);
    }

    /// <summary>
    /// The same ground for far off, in cells of twice the size. Where water lies a far cell keeps
    /// the full mesh's cells, so no stream narrower than a far cell vanishes under it. The sides a
    /// bigger cell shares with the chunk's edge or with a kept cell keep every corner of the full
    /// mesh, so it meets its neighbours, full or far, without a crack: such a cell is a fan over
    /// the corners its sides keep, from a corner on no kept side, else from its middle.
    /// </summary>
    public Mesh FarGround(string name, int firstColumn, int firstRow, int cells)
    {
        if (cells % FarCell != 0)
            throw new ArgumentException($"A chunk of {cells} cells cannot be cut into far cells of {FarCell}.", nameof(cells));
        var builder = new MeshBuilder();
        int across = cells / FarCell;
        var kept = new bool[across, across];
        for (int row = 0; row < across; row++)
        {
            for (int column = 0; column < across; column++)
                kept[column, row] = IsWet(firstColumn + column * FarCell, firstRow + row * FarCell);
        }
        Span<Vector3> outline = stackalloc Vector3[8];
        for (int row = 0; row < across; row++)
        {
            for (int column = 0; column < across; column++)
            {
                int gridColumn = firstColumn + column * FarCell, gridRow = firstRow + row * FarCell;
                if (kept[column, row])
                {
                    AddFullCells(builder, gridColumn, gridRow);
                    continue;
                }
                var sides = new FarCellSides(
                    column == 0 || kept[column - 1, row], row == 0 || kept[column, row - 1],
                    column == across - 1 || kept[column + 1, row], row == across - 1 || kept[column, row + 1]);
                AddFarCell(builder, gridColumn, gridRow, sides, outline);
            }
        }
        return builder.Build(name);
    }

    /// <summary>A flat sheet at the water level over every cell the water reaches; null when none does.</summary>
    public Mesh? Water(string name, int firstColumn, int firstRow, int cells)
    {
        var builder = new MeshBuilder();
        float level = _shape.Plan.WaterLevel;
        for (int row = firstRow; row < firstRow + cells; row++)
        {
            for (int column = firstColumn; column < firstColumn + cells; column++)
            {
                if (LowestCorner(column, row) < level)
                    AddWaterCell(builder, column, row, level);
            }
        }
        return builder.VertexCount == 0 ? null : builder.Build(name);
    }

    private void AddCell(MeshBuilder builder, int column, int row)
    {
        var p00 = _grid.Corner(column, row);
        var p10 = _grid.Corner(column + 1, row);
        var p01 = _grid.Corner(column, row + 1);
        var p11 = _grid.Corner(column + 1, row + 1);
        if (TerrainGrid.SplitsRising(column, row))
        {
            AddFacet(builder, p00, p01, p11);
            AddFacet(builder, p00, p11, p10);
        }
        else
        {
            AddFacet(builder, p00, p01, p10);
            AddFacet(builder, p01, p11, p10);
        }
    }

    /// <summary>Whether the water sheet covers any of the full cells of the far cell at (column, row).</summary>
    private bool IsWet(int column, int row)
    {
        for (int r = 0; r < FarCell; r++)
        {
            for (int c = 0; c < FarCell; c++)
            {
                if (LowestCorner(column + c, row + r) < _shape.Plan.WaterLevel)
                    return true;
            }
        }
        return false;
    }

    private void AddFullCells(MeshBuilder builder, int column, int row)
    {
        for (int r = 0; r < FarCell; r++)
        {
            for (int c = 0; c < FarCell; c++)
                AddCell(builder, column + c, row + r);
        }
    }

    /// <summary>
    /// A far cell's corners round its outline, with the middle of each kept side between its
    /// ends, fanned from a corner on no kept side, or from the cell's middle where there is none.
    /// </summary>
    private void AddFarCell(MeshBuilder builder, int column, int row, FarCellSides sides, Span<Vector3> outline)
    {
        // Round the cell from the corner at (column, row): along its row side, up its far column
        // side, back along its far row side and down its column side.
        Span<(int Column, int Row)> corners = [(0, 0), (FarCell, 0), (FarCell, FarCell), (0, FarCell)];
        Span<bool> sideKept = [sides.Row, sides.FarColumn, sides.FarRow, sides.Column];
        int start = 0;
        while (start < 4 && (sideKept[start] || sideKept[(start + 3) % 4]))
            start++;
        bool fromMiddle = start == 4;
        int used = 0;
        for (int k = 0; k < 4; k++)
        {
            int side = (start % 4 + k) % 4;
            var (c0, r0) = corners[side];
            var (c1, r1) = corners[(side + 1) % 4];
            outline[used++] = _grid.Corner(column + c0, row + r0);
            if (sideKept[side])
                outline[used++] = _grid.Corner(column + (c0 + c1) / 2, row + (r0 + r1) / 2);
        }
        if (fromMiddle)
        {
            var middle = _grid.Corner(column + FarCell / 2, row + FarCell / 2);
            for (int i = 0; i < used; i++)
                AddUpFacet(builder, middle, outline[i], outline[(i + 1) % used]);
            return;
        }
        for (int i = 1; i + 1 < used; i++)
            AddUpFacet(builder, outline[0], outline[i], outline[i + 1]);
    }

    /// <summary>A facet turned, if need be, to face up as the full mesh's do.</summary>
    private void AddUpFacet(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0f)
            (b, c) = (c, b);
        AddFacet(builder, a, b, c);
    }

    private void AddFacet(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        builder.AddTriangle(a, b, c, _palette.At((a + b + c) / 3f, 1f - normal.Y));
    }

    private float LowestCorner(int column, int row)
    {
        float low = _grid.Sample(column, row);
        low = System.MathF.Min(low, _grid.Sample(column + 1, row));
        low = System.MathF.Min(low, _grid.Sample(column, row + 1));
        return System.MathF.Min(low, _grid.Sample(column + 1, row + 1));
    }

    private void AddWaterCell(MeshBuilder builder, int column, int row, float level)
    {
        var p00 = _grid.Corner(column, row) with { Y = level };
        var p10 = _grid.Corner(column + 1, row) with { Y = level };
        var p01 = _grid.Corner(column, row + 1) with { Y = level };
        var p11 = _grid.Corner(column + 1, row + 1) with { Y = level };
        var centre = (p00 + p11) * 0.5f;
        bool swamp = _shape.Plan.Regions[_shape.DominantRegion(centre.X, centre.Z)].Ground == GroundKind.Mud;
        builder.AddTriangle(p00, p01, p11, WaterColor(swamp, centre.X - 1f, centre.Z + 1f));
        builder.AddTriangle(p00, p11, p10, WaterColor(swamp, centre.X + 1f, centre.Z - 1f));
    }

    private Color WaterColor(bool swamp, float x, float z)
    {
        float t = _ripples.Fractal(x / 10f, z / 10f, 2) * 0.5f + 0.5f;
        return swamp ? Color.Lerp(SwampDeep, SwampLight, t) : Color.Lerp(LakeDeep, LakeLight, t);
    }
}
