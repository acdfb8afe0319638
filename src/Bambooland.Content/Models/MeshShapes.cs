using System;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>
/// Low-poly solids added to a <see cref="MeshBuilder"/>: flat-shaded facets, each painted by
/// its centre. Each shape is made in its own space, then placed by a matrix of positive scale.
/// </summary>
public static class MeshShapes
{
    /// <summary>A box centred on its origin; <paramref name="bevel"/> cuts its edges and corners for a softer look.</summary>
    public static void Box(MeshBuilder builder, Matrix4x4 place, Vector3 size, Paint paint, float bevel = 0f)
    {
        var half = size / 2f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(bevel);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
                BoxFace(builder, place, half, inner, axis, sign, paint);
        }
        if (bevel <= 0f)
            return;
        for (int axis = 0; axis < 3; axis++)
            BoxEdges(builder, place, half, inner, axis, paint);
        foreach (var corner in Corners())
        {
            var a = Swizzle(corner * inner, 0, corner.X * half.X);
            var b = Swizzle(corner * inner, 1, corner.Y * half.Y);
            var c = Swizzle(corner * inner, 2, corner.Z * half.Z);
            Facet(builder, place, a, b, c, corner, paint);
        }
    }

    /// <summary>An ellipsoid of the given radii; its poles lie on the Y axis.</summary>
    public static void Ellipsoid(MeshBuilder builder, Matrix4x4 place, Vector3 radii, Paint paint, int segments = 10, int rings = 6)
    {
        rings = builder.AtDetail(rings, 2);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float angle = MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Sin(angle), -MathF.Cos(angle) * radii.Y);
        }
        Lathe(builder, place, profile, segments, paint, new Vector2(radii.X, radii.Z));
    }

    /// <summary>A cylinder standing on its origin; a top radius of 0 makes a cone.</summary>
    public static void Frustum(MeshBuilder builder, Matrix4x4 place, float bottomRadius, float topRadius, float height, Paint paint, int segments = 8) =>
        Lathe(builder, place, [new Vector2(bottomRadius, 0f), new Vector2(topRadius, height)], segments, paint);

    /// <summary>A capsule centred on its origin along Y, <paramref name="height"/> from end to end.</summary>
    public static void Capsule(MeshBuilder builder, Matrix4x4 place, float radius, float height, Paint paint, int segments = 8, int capRings = 3)
    {
        float reach = MathF.Max(0f, height / 2f - radius);
        Lathe(builder, place, Pill(radius, -reach, radius, reach, builder.AtDetail(capRings, 1)), segments, paint);
    }

    /// <summary>
    /// A leg or arm hanging from a joint at its origin down to y = -<paramref name="length"/>,
    /// rounded at both ends and narrowing toward the paw, so it turns about the joint cleanly.
    /// </summary>
    public static void Limb(MeshBuilder builder, Matrix4x4 place, float length, float topRadius, float bottomRadius, Paint paint, int segments = 8, int capRings = 2)
    {
        float bottomCentre = -length + bottomRadius;
        Lathe(builder, place, Pill(bottomRadius, bottomCentre, topRadius, 0f, builder.AtDetail(capRings, 1)), segments, paint);
    }

    /// <summary>
    /// A solid of revolution about Y from a profile of (radius, height) points whose heights rise
    /// strictly; ends of radius 0 close to a point, other ends get a flat cap. Radii are scaled
    /// along X and Z by <paramref name="radialScale"/> (default 1, 1).
    /// </summary>
    public static void Lathe(MeshBuilder builder, Matrix4x4 place, ReadOnlySpan<Vector2> profile, int segments, Paint paint, Vector2? radialScale = null)
    {
        var scale = radialScale ?? Vector2.One;
        segments = builder.AtDetail(segments, 3);
        for (int ring = 0; ring + 1 < profile.Length; ring++)
        {
            for (int j = 0; j < segments; j++)
            {
                var a = RingPoint(profile[ring], j, segments, scale);
                var b = RingPoint(profile[ring], j + 1, segments, scale);
                var c = RingPoint(profile[ring + 1], j + 1, segments, scale);
                var d = RingPoint(profile[ring + 1], j, segments, scale);
                var outward = new Vector3((a.X + c.X) / 2f, 0f, (a.Z + c.Z) / 2f);
                Facet(builder, place, a, b, c, outward, paint);
                Facet(builder, place, a, c, d, outward, paint);
            }
        }
        Cap(builder, place, profile[0], segments, scale, -Vector3.UnitY, paint);
        Cap(builder, place, profile[^1], segments, scale, Vector3.UnitY, paint);
    }

    /// <summary>Adds one facet facing along <paramref name="outward"/>, whatever the order of its corners; slivers are dropped.</summary>
    private static void Facet(MeshBuilder builder, Matrix4x4 place, Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Paint paint)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(normal, outward) < 0f)
            (b, c) = (c, b);
        a = Vector3.Transform(a, place);
        b = Vector3.Transform(b, place);
        c = Vector3.Transform(c, place);
        builder.AddTriangle(a, b, c, paint.At((a + b + c) / 3f));
    }

    private static void Cap(MeshBuilder builder, Matrix4x4 place, Vector2 end, int segments, Vector2 scale, Vector3 outward, Paint paint)
    {
        if (end.X <= 0f)
            return;
        var centre = new Vector3(0f, end.Y, 0f);
        for (int j = 0; j < segments; j++)
            Facet(builder, place, centre, RingPoint(end, j, segments, scale), RingPoint(end, j + 1, segments, scale), outward, paint);
    }

    private static Vector3 RingPoint(Vector2 profilePoint, int index, int segments, Vector2 scale)
    {
        float angle = MathF.Tau * index / segments;
        return new Vector3(MathF.Cos(angle) * profilePoint.X * scale.X, profilePoint.Y, MathF.Sin(angle) * profilePoint.X * scale.Y);
    }

    /// <summary>The profile of two spheres joined by their tangent-free hull: a lower and an upper rounded end.</summary>
    private static Vector2[] Pill(float lowerRadius, float lowerCentre, float upperRadius, float upperCentre, int capRings)
    {
        var profile = new Vector2[capRings * 2 + 2];
        for (int i = 0; i <= capRings; i++)
        {
            float angle = MathF.PI / 2f * i / capRings;
            profile[i] = new Vector2(lowerRadius * MathF.Sin(angle), lowerCentre - lowerRadius * MathF.Cos(angle));
            profile[^(i + 1)] = new Vector2(upperRadius * MathF.Sin(angle), upperCentre + upperRadius * MathF.Cos(angle));
        }
        return profile;
    }

    private static void BoxFace(MeshBuilder builder, Matrix4x4 place, Vector3 half, Vector3 inner, int axis, int sign, Paint paint)
    {
        float level = sign * Component(half, axis);
        Span<Vector3> corners = stackalloc Vector3[4];
        ReadOnlySpan<(int U, int V)> cycle = [(1, 1), (1, -1), (-1, -1), (-1, 1)];
        for (int i = 0; i < 4; i++)
        {
            var point = new Vector3(inner.X, inner.Y, inner.Z) * Across(axis, cycle[i].U, cycle[i].V);
            corners[i] = Swizzle(point, axis, level);
        }
        var outward = Swizzle(Vector3.Zero, axis, sign);
        Facet(builder, place, corners[0], corners[1], corners[2], outward, paint);
        Facet(builder, place, corners[0], corners[2], corners[3], outward, paint);
    }

    /// <summary>The four bevelled edges that run along <paramref name="axis"/>.</summary>
    private static void BoxEdges(MeshBuilder builder, Matrix4x4 place, Vector3 half, Vector3 inner, int axis, Paint paint)
    {
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        for (int su = -1; su <= 1; su += 2)
        {
            for (int sv = -1; sv <= 1; sv += 2)
            {
                var near = Swizzle(Swizzle(Swizzle(Vector3.Zero, axis, -Component(inner, axis)), u, su * Component(inner, u)), v, sv * Component(inner, v));
                var far = Swizzle(near, axis, Component(inner, axis));
                var a = Swizzle(near, u, su * Component(half, u));
                var b = Swizzle(far, u, su * Component(half, u));
                var c = Swizzle(far, v, sv * Component(half, v));
                var d = Swizzle(near, v, sv * Component(half, v));
                var outward = Swizzle(Swizzle(Vector3.Zero, u, su), v, sv);
                Facet(builder, place, a, b, c, outward, paint);
                Facet(builder, place, a, c, d, outward, paint);
            }
        }
    }

    private static Vector3 Across(int axis, int u, int v) => axis switch
    {
        0 => new Vector3(1, u, v),
        1 => new Vector3(v, 1, u),
        _ => new Vector3(u, v, 1),
    };

    private static Vector3[] Corners()
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
        return corners;
    }

    private static float Component(Vector3 vector, int axis) => axis switch { 0 => vector.X, 1 => vector.Y, _ => vector.Z };

    private static Vector3 Swizzle(Vector3 vector, int axis, float value) => axis switch
    {
        0 => vector with { X = value },
        1 => vector with { Y = value },
        _ => vector with { Z = value },
    };
}
