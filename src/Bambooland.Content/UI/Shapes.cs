/*
 * Each method returns a function from a point to its distance from a shape's outline: negative
 * inside, zero on the edge, positive outside. The shapes compose: Star is a Union of Polygons,
 * while Stroke and Polygon both measure with SegmentDistance. The functions hold no changing
 * state.
 */
using System;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>Signed distances of the shapes the game's pictures are made of (pixels, y down).</summary>
internal static class Shapes
{
    public static Func<Vector2, float> RoundedRect(float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width, height) / 2;
        var center = new Vector2(x, y) + half;
        return p =>
        {
            // Folds the point into one quarter and measures from the rectangle shrunk by the
            // radius; taking the radius off again rounds the corners.
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        };
    }

    public static Func<Vector2, float> Circle(float cx, float cy, float radius) =>
        p => Vector2.Distance(p, new Vector2(cx, cy)) - radius;

    public static Func<Vector2, float> Ring(float cx, float cy, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - thickness / 2;

    /// <summary>A line from a to b with round ends.</summary>
    public static Func<Vector2, float> Stroke(Vector2 a, Vector2 b, float thickness) =>
        p => SegmentDistance(p, a, b) - thickness / 2;

    /// <summary>A convex polygon with its corners in clockwise order on screen.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p =>
    {
        float outside = float.MinValue;
        float edgeDistance = float.MaxValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = b - a;
            // With y down and clockwise corners this normal points inward: a top edge (1, 0) gives
            // (0, 1). Reversed corners would swap inside and outside.
            var normal = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
            outside = MathF.Max(outside, Vector2.Dot(p - a, -normal));
            edgeDistance = MathF.Min(edgeDistance, SegmentDistance(p, a, b));
        }
        // Outside, the nearest edge segment counts, which rounds distances past a corner; inside,
        // the largest negative value is the nearest edge.
        return outside > 0 ? edgeDistance : outside;
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var shape in shapes)
            d = MathF.Min(d, shape(p));
        return d;
    };

    /// <summary>A five-pointed star: the union of its centre and its five point triangles.</summary>
    public static Func<Vector2, float> Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns clockwise on screen, as Polygon needs; even indices are
            // tips, odd ones notches.
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        var pieces = new Func<Vector2, float>[6];
        pieces[0] = Polygon(points[1], points[3], points[5], points[7], points[9]);
        // Each tip goes with the notches beside it: i = 0 takes points 9, 0 and 1.
        for (int i = 0; i < 5; i++)
            pieces[i + 1] = Polygon(points[(2 * i + 9) % 10], points[2 * i], points[2 * i + 1]);
        return Union(pieces);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between a and b, which must differ because their
        // squared distance divides.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
