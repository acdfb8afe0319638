using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The one place where the engine's left-handed space (+Z forward) meets OpenGL's right-handed
/// one (the camera looks down -Z): the view matrix mirrors Z, and the projection is OpenGL's.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix * MirrorZ;

    /// <summary>OpenGL's perspective (depth -1 to 1), in System.Numerics' row-vector form.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float f = 1f / MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2f);
        float near = camera.NearClipPlane, far = camera.FarClipPlane;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }
}
