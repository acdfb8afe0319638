using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>World boxes around turned shapes.</summary>
internal static class ShapeBounds
{
    /// <summary>The box around a box of half sizes <paramref name="half"/> turned by <paramref name="rotation"/>.</summary>
    public static Bounds OrientedBox(Vector3 center, Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(center, extents * 2f);
    }

    /// <summary>The box around a capsule along its local Y axis, <paramref name="halfSegment"/> from centre to each cap's centre.</summary>
    public static Bounds Capsule(Vector3 center, Quaternion rotation, float radius, float halfSegment)
    {
        var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * halfSegment;
        return new Bounds(center, (axis + new Vector3(radius)) * 2f);
    }
}
