using System;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>Moves a point out of the trunks and big rocks of the world's dressing, onto the surface beside them.</summary>
internal static class SolidClearance
{
    private const float Gap = 0.05f;

    public static Vector3 Apply(World world, Vector3 at, float radius)
    {
        var point = new Vector2(at.X, at.Z);
        bool moved = false;
        foreach (var prop in world.Props)
        {
            float foot = PropColliders.FootRadius(prop.Kind) * prop.Scale;
            if (foot <= 0f)
                continue;
            var centre = new Vector2(prop.Position.X, prop.Position.Z);
            float clear = foot + radius + Gap;
            var away = point - centre;
            if (away.LengthSquared() >= clear * clear)
                continue;
            // Straight out from the trunk; from its very centre, out along the prop's own heading.
            var direction = away.LengthSquared() > 1e-6f
                ? Vector2.Normalize(away)
                : new Vector2(MathF.Sin(prop.Yaw * MathF.PI / 180f), MathF.Cos(prop.Yaw * MathF.PI / 180f));
            point = centre + direction * clear;
            moved = true;
        }
        return moved ? world.SurfacePoint(point.X, point.Y) : at;
    }
}
