using System.Numerics;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>A textured quad in the 3D world, emitted to raylib's batch: corners from the top left, counter-clockwise as seen.</summary>
internal static class WorldQuad
{
    public static void Draw(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, float sLeft, float tTop, float sRight, float tBottom, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(topLeft, sLeft, tTop);
        Vertex(bottomLeft, sLeft, tBottom);
        Vertex(bottomRight, sRight, tBottom);
        Vertex(topRight, sRight, tTop);
        Rlgl.End();
    }

    private static void Vertex(Vector3 point, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
