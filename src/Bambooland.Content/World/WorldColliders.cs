using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The solid shapes of the world: each terrain chunk and water sheet as a static triangle mesh, each spawn area as a trigger box.</summary>
internal static class WorldColliders
{
    /// <summary>The chunk's cells split exactly as they are drawn, so animals stand on the ground they are seen on.</summary>
    public static CollisionMesh Terrain(string name, TerrainGrid grid, int firstColumn, int firstRow, int cells)
    {
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        for (int row = 0; row <= cells; row++)
        {
            for (int column = 0; column <= cells; column++)
                vertices[row * side + column] = grid.Corner(firstColumn + column, firstRow + row);
        }
        var indices = new int[cells * cells * 6];
        int i = 0;
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
            {
                int a = row * side + column, b = a + 1, c = a + side, d = c + 1;
                // Corners a (south-west), b (south-east), c (north-west), d (north-east); each triangle's normal points up.
                if (TerrainGrid.SplitsRising(firstColumn + column, firstRow + row))
                {
                    (indices[i++], indices[i++], indices[i++]) = (a, c, d);
                    (indices[i++], indices[i++], indices[i++]) = (a, d, b);
                }
                else
                {
                    (indices[i++], indices[i++], indices[i++]) = (a, c, b);
                    (indices[i++], indices[i++], indices[i++]) = (c, d, b);
                }
            }
        }
        return new CollisionMesh(name, vertices, indices);
    }

    /// <summary>The water's surface, solid like the ground so that animals swim on it rather than walk the bed.</summary>
    public static CollisionMesh Surface(string name, IReadOnlyList<Mesh> sheets)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var sheet in sheets)
        {
            int first = vertices.Count;
            vertices.AddRange(sheet.Positions);
            foreach (int index in sheet.Indices)
                indices.Add(first + index);
        }
        return new CollisionMesh(name, vertices.ToArray(), indices.ToArray());
    }

    public static void AddSpawnBox(GameObject area, Vector3 size)
    {
        area.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
    }
}
