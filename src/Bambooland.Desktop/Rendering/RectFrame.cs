using System;
using System.Numerics;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// A UI element's rectangle in window pixels, possibly turned, drawn in one colour: points are named by (u, v), 0 to
/// 1 from its left and from its bottom. Emits the rectangle's parts to raylib's batch.
/// </summary>
internal readonly struct RectFrame
{
    private readonly Vector2 _bottomLeft;
    private readonly Vector2 _right;
    private readonly Vector2 _up;
    private readonly Color _color;

    public RectFrame(ReadOnlySpan<Vector2> corners, Color color)
    {
        _color = color;
        _bottomLeft = corners[0];
        _right = corners[3] - corners[0];
        _up = corners[1] - corners[0];
    }

    public float Width => _right.Length();

    public float Height => _up.Length();

    public Vector2 Point(float u, float v) => _bottomLeft + _right * u + _up * v;

    /// <summary>The part [u0, u1] x [v0, v1] showing the texture part [s0, s1] x [t0, t1] (t from the top of the texture).</summary>
    public void Quad(float u0, float v0, float u1, float v1, float s0, float t0, float s1, float t1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(_color.R, _color.G, _color.B, _color.A);
        Vertex(u0, v1, s0, t0);
        Vertex(u0, v0, s0, t1);
        Vertex(u1, v0, s1, t1);
        Vertex(u1, v1, s1, t0);
        Rlgl.End();
    }

    /// <summary>The part [u0, u1] x [v0, v1] showing the same part of a whole texture.</summary>
    public void Quad(float u0, float v0, float u1, float v1) => Quad(u0, v0, u1, v1, u0, 1 - v1, u1, 1 - v0);

    /// <summary>
    /// A triangle of points in (u, v), textured as the whole texture laid over the rectangle. It
    /// goes down as a quad with its last corner doubled: raylib starts a batch of another draw
    /// mode with its default white texture, which would drop the sprite's shape.
    /// </summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(_color.R, _color.G, _color.B, _color.A);
        Vertex(a.X, a.Y, a.X, 1 - a.Y);
        Vertex(b.X, b.Y, b.X, 1 - b.Y);
        Vertex(c.X, c.Y, c.X, 1 - c.Y);
        Vertex(c.X, c.Y, c.X, 1 - c.Y);
        Rlgl.End();
    }

    private void Vertex(float u, float v, float s, float t)
    {
        var point = Point(u, v);
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
