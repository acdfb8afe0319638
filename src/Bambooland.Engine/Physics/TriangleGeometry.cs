using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>Exact closest points between a point or a segment and a triangle, for round shapes resting on meshes.</summary>
internal static class TriangleGeometry
{
    /// <summary>The point of triangle abc nearest to <paramref name="p"/>, edges and corners included.</summary>
    public static JVector ClosestToPoint(in JVector p, in JVector a, in JVector b, in JVector c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = JVector.Dot(ab, ap);
        float d2 = JVector.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = JVector.Dot(ab, bp);
        float d4 = JVector.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + d1 / (d1 - d3) * ab;
        var cp = p - c;
        float d5 = JVector.Dot(ab, cp);
        float d6 = JVector.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + d2 / (d2 - d6) * ac;
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (d4 - d3) / ((d4 - d3) + (d5 - d6)) * (c - b);
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>
    /// The nearest points of segment pq and triangle abc, and their squared distance; false when
    /// the segment passes through the triangle, where no single pair of points says how to part them.
    /// </summary>
    public static bool ClosestToSegment(in JVector p, in JVector q, in JVector a, in JVector b, in JVector c,
        out JVector onSegment, out JVector onTriangle, out float distanceSquared)
    {
        var normal = JVector.Cross(b - a, c - a);
        float sp = JVector.Dot(p - a, normal);
        float sq = JVector.Dot(q - a, normal);
        if ((sp < 0f) != (sq < 0f) && sp != sq)
        {
            var cross = p + (q - p) * (sp / (sp - sq));
            if ((ClosestToPoint(cross, a, b, c) - cross).LengthSquared() < 1e-12f)
            {
                onSegment = onTriangle = cross;
                distanceSquared = 0f;
                return false;
            }
        }
        onSegment = p;
        onTriangle = ClosestToPoint(p, a, b, c);
        distanceSquared = (onTriangle - p).LengthSquared();
        Keep(q, ClosestToPoint(q, a, b, c), ref onSegment, ref onTriangle, ref distanceSquared);
        SegmentToEdge(p, q, a, b, ref onSegment, ref onTriangle, ref distanceSquared);
        SegmentToEdge(p, q, b, c, ref onSegment, ref onTriangle, ref distanceSquared);
        SegmentToEdge(p, q, c, a, ref onSegment, ref onTriangle, ref distanceSquared);
        return true;
    }

    private static void SegmentToEdge(in JVector p, in JVector q, in JVector e0, in JVector e1,
        ref JVector onSegment, ref JVector onTriangle, ref float distanceSquared)
    {
        var d1 = q - p;
        var d2 = e1 - e0;
        var r = p - e0;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = JVector.Dot(d2, r);
        float s;
        float t;
        if (a <= 1e-12f)
        {
            s = 0f;
            t = e <= 1e-12f ? 0f : Clamp01(f / e);
        }
        else
        {
            float c = JVector.Dot(d1, r);
            float b = JVector.Dot(d1, d2);
            float denominator = a * e - b * b;
            s = denominator > 1e-12f ? Clamp01((b * f - c * e) / denominator) : 0f;
            t = (b * s + f) / e;
            if (t < 0f)
            {
                t = 0f;
                s = Clamp01(-c / a);
            }
            else if (t > 1f)
            {
                t = 1f;
                s = Clamp01((b - c) / a);
            }
        }
        Keep(p + d1 * s, e0 + d2 * t, ref onSegment, ref onTriangle, ref distanceSquared);
    }

    private static void Keep(in JVector segmentPoint, in JVector trianglePoint,
        ref JVector onSegment, ref JVector onTriangle, ref float distanceSquared)
    {
        float candidate = (trianglePoint - segmentPoint).LengthSquared();
        if (candidate >= distanceSquared)
            return;
        distanceSquared = candidate;
        onSegment = segmentPoint;
        onTriangle = trianglePoint;
    }

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> meets
    /// the front of triangle abc, its edges and corners included.
    /// </summary>
    public static bool RayHit(in JVector origin, in JVector direction, in JVector a, in JVector b, in JVector c, out float distance, out JVector normal)
    {
        distance = 0f;
        normal = JVector.Cross(b - a, c - a);
        float facing = JVector.Dot(direction, normal);
        if (!(facing < 0f))
            return false;
        distance = JVector.Dot(a - origin, normal) / facing;
        if (distance < 0f)
            return false;
        var point = origin + direction * distance;
        // Signed doubled areas against each edge; a small slack keeps a point on an edge inside.
        float slack = -1e-6f * normal.LengthSquared();
        if (JVector.Dot(JVector.Cross(b - a, point - a), normal) < slack
            || JVector.Dot(JVector.Cross(c - b, point - b), normal) < slack
            || JVector.Dot(JVector.Cross(a - c, point - c), normal) < slack)
            return false;
        normal = JVector.Normalize(normal);
        return true;
    }

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}
