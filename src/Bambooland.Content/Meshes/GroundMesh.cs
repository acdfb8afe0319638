/*
 * Samples the land's height at the corners of a square grid and turns each cell into two
 * triangles. Build walks the cells row by row, AddFacet hands each triangle to one shared
 * MeshBuilder, and FacetColor gives it a single colour taken at its centre. Heights come from the
 * GroundShape passed in, while the colour variation comes from a second noise made here.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// A square of land cut into flat-shaded triangles: grass in a few greens that vary from facet
/// to facet, drier and lighter on crests, darker in hollows (a baked stand-in for shadow).
/// </summary>
public static class GroundMesh
{
    private static readonly Color GrassLight = Color.FromBytes(134, 184, 82);
    private static readonly Color GrassDeep = Color.FromBytes(76, 140, 64);
    private static readonly Color GrassDry = Color.FromBytes(186, 190, 104);
    private static readonly Color Hollow = Color.FromBytes(58, 108, 60);

    /// <summary>A square <paramref name="size"/> metres across, centred on the origin, of <paramref name="cells"/> by <paramref name="cells"/> cells.</summary>
    public static Mesh Build(GroundShape shape, float size, int cells, int seed)
    {
        var builder = new MeshBuilder();
        // The shifted seed keeps colour patches from following the hills when the shape was built
        // from the same seed.
        var jitter = new ValueNoise(seed + 101);
        float step = size / cells;
        float start = -size / 2;
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
            {
                float x0 = start + column * step, z0 = start + row * step;
                var p00 = Point(shape, x0, z0);
                var p10 = Point(shape, x0 + step, z0);
                var p01 = Point(shape, x0, z0 + step);
                var p11 = Point(shape, x0 + step, z0 + step);
                // Only the sum modulo 4 matters: in row 0, columns 0 and 1 split from p00 to p11,
                // columns 2 and 3 from p01 to p10. Each further row shifts this by one column, so
                // the diagonals form no long parallel lines.
                bool flip = ((row * 7 + column * 13) & 2) == 0;
                if (flip)
                {
                    // Corner order decides the normal in MeshBuilder; all four calls here run so
                    // that it points up.
                    AddFacet(builder, shape, jitter, p00, p01, p11);
                    AddFacet(builder, shape, jitter, p00, p11, p10);
                }
                else
                {
                    AddFacet(builder, shape, jitter, p00, p01, p10);
                    AddFacet(builder, shape, jitter, p01, p11, p10);
                }
            }
        }
        return builder.Build("Ground");
    }

    private static Vector3 Point(GroundShape shape, float x, float z) => new(x, shape.HeightAt(x, z), z);

    private static void AddFacet(MeshBuilder builder, GroundShape shape, ValueNoise jitter, Vector3 a, Vector3 b, Vector3 c)
    {
        var centre = (a + b + c) / 3f;
        builder.AddTriangle(a, b, c, FacetColor(shape, jitter, centre));
    }

    private static Color FacetColor(GroundShape shape, ValueNoise jitter, Vector3 centre)
    {
        float height = centre.Y / shape.HillHeight;
        float patches = jitter.Fractal(centre.X / 9f, centre.Z / 9f, 2) * 0.5f + 0.5f;
        float speckle = jitter.Sample(centre.X * 1.7f, centre.Z * 1.7f) * 0.05f;
        var grass = Color.Lerp(GrassDeep, GrassLight, patches);
        // Drying starts above a height of 0.125 and stops at 0.6: a height of 0.5 gives 0.45.
        // Hollows mirror this below about -0.07, where -0.5 gives 0.6, so no facet gets both.
        grass = Color.Lerp(grass, GrassDry, Math.Clamp(height * 1.2f - 0.15f, 0f, 0.6f));
        grass = Color.Lerp(grass, Hollow, Math.Clamp(-height * 1.4f - 0.1f, 0f, 0.7f));
        return new Color(grass.R + speckle, grass.G + speckle, grass.B + speckle * 0.5f);
    }
}
