using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Draws the simple parts that props are made of (boxes, prisms, cones, lumpy balls, blades)
/// into a merged mesh, placed by a current transform. Every closed part is wound so its facets
/// face away from its middle, whatever the transform, so none vanish under back-face culling.
/// Colours shift slightly from facet to facet, which makes flat shading read as form.
/// </summary>
internal sealed class PropPainter
{
    private readonly MeshBuilder _builder;
    private Matrix4x4 _place = Matrix4x4.Identity;
    private uint _facet;

    public PropPainter(MeshBuilder builder)
    {
        _builder = builder;
    }

    /// <summary>Sets where the next parts go: local points are scaled, turned by <paramref name="yaw"/> degrees and moved to <paramref name="position"/>.</summary>
    public void Place(Vector3 position, float yaw, float scale)
    {
        _place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(yaw * MathX.Deg2Rad, 0, 0) * Matrix4x4.CreateTranslation(position);
    }

    public Matrix4x4 Save() => _place;

    public void Restore(Matrix4x4 place) => _place = place;

    /// <summary>Moves the placement by <paramref name="offset"/> and turns it by <paramref name="yaw"/> degrees, within the current one.</summary>
    public void Within(Vector3 offset, float yaw)
    {
        _place = Matrix4x4.CreateFromYawPitchRoll(yaw * MathX.Deg2Rad, 0, 0) * Matrix4x4.CreateTranslation(offset) * _place;
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="yaw"/> degrees and tipped by <paramref name="tilt"/> degrees about its own x.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, float yaw = 0f, float tilt = 0f)
    {
        var turn = Matrix4x4.CreateFromYawPitchRoll(yaw * MathX.Deg2Rad, tilt * MathX.Deg2Rad, 0) * Matrix4x4.CreateTranslation(centre);
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), turn);
        ReadOnlySpan<int> faces = [0, 1, 3, 2, 4, 6, 7, 5, 0, 4, 5, 1, 2, 3, 7, 6, 0, 2, 6, 4, 1, 5, 7, 3];
        for (int f = 0; f < 24; f += 4)
            Quad(c[faces[f]], c[faces[f + 1]], c[faces[f + 2]], c[faces[f + 3]], centre, color);
    }

    /// <summary>
    /// A ring of <paramref name="sides"/> from <paramref name="bottom"/> to <paramref name="top"/>:
    /// a cylinder, a tapering trunk, or with <paramref name="topRadius"/> 0 a cone. Ends that
    /// stand in the ground or inside another part are left open, which saves triangles.
    /// </summary>
    public void Prism(Vector3 bottom, Vector3 top, float bottomRadius, float topRadius, int sides, Color color, float twist = 0f, bool topCap = false, bool bottomCap = false)
    {
        var axis = Vector3.Normalize(top - bottom);
        var side = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        var middle = (bottom + top) * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = (i + twist) * MathF.Tau / sides, a1 = (i + 1 + twist) * MathF.Tau / sides;
            var d0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            var d1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            Triangle(bottom + d0 * bottomRadius, top + d0 * topRadius, bottom + d1 * bottomRadius, middle, color);
            if (topRadius > 0)
                Triangle(top + d0 * topRadius, top + d1 * topRadius, bottom + d1 * bottomRadius, middle, color);
            if (topCap && topRadius > 0)
                Triangle(top, top + d0 * topRadius, top + d1 * topRadius, middle, color);
            if (bottomCap && bottomRadius > 0)
                Triangle(bottom, bottom + d0 * bottomRadius, bottom + d1 * bottomRadius, middle, color);
        }
    }

    /// <summary>A lumpy low-poly ball: an icosahedron stretched to <paramref name="radii"/> with its corners pushed in and out by up to <paramref name="lumps"/>.</summary>
    public void Blob(Vector3 centre, Vector3 radii, Color color, float lumps, ref PropRandom random)
    {
        var corners = Icosahedron.Corners;
        Span<Vector3> p = stackalloc Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            p[i] = centre + corners[i] * radii * (1f + random.Range(-lumps, lumps));
        var faces = Icosahedron.Faces;
        for (int f = 0; f < faces.Length; f += 3)
            Triangle(p[faces[f]], p[faces[f + 1]], p[faces[f + 2]], centre, color);
    }

    /// <summary>A flat blade seen from both sides (a leaf, a reed, a petal).</summary>
    public void Blade(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var front = Shade(color);
        var pa = Vector3.Transform(a, _place);
        var pb = Vector3.Transform(b, _place);
        var pc = Vector3.Transform(c, _place);
        _builder.AddTriangle(pa, pb, pc, front);
        _builder.AddTriangle(pa, pc, pb, front);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        var shade = Shade(color);
        Oriented(a, b, c, inside, shade);
        Oriented(a, c, d, inside, shade);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color) => Oriented(a, b, c, inside, Shade(color));

    private void Oriented(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        var pa = Vector3.Transform(a, _place);
        var pb = Vector3.Transform(b, _place);
        var pc = Vector3.Transform(c, _place);
        var normal = Vector3.Cross(pb - pa, pc - pa);
        if (Vector3.Dot(normal, (pa + pb + pc) / 3f - Vector3.Transform(inside, _place)) < 0)
            (pb, pc) = (pc, pb);
        _builder.AddTriangle(pa, pb, pc, color);
    }

    private Color Shade(Color color)
    {
        _facet = _facet * 1664525u + 1013904223u;
        float k = 1f + ((_facet >> 24) / 255f - 0.5f) * 0.1f;
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }
}
