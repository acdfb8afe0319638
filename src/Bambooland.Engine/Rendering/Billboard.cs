using System.Numerics;

namespace Bambooland.Engine;

/// <summary>The draw matrix of a renderer that may face the camera.</summary>
internal static class Billboard
{
    /// <summary>
    /// Facing the camera, the object takes the camera's rotation (keeping its place and scale),
    /// so its −Z side looks at the viewer; its transform is left as it is.
    /// </summary>
    public static Matrix4x4 DrawMatrix(Transform transform, Camera? camera, bool facesCamera)
    {
        if (!facesCamera || camera is null)
            return transform.LocalToWorld;
        return Matrix4x4.CreateScale(transform.LossyScale)
            * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation)
            * Matrix4x4.CreateTranslation(transform.Position);
    }
}
