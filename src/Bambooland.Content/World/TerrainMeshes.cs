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
