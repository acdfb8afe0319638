using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Paints triangles of a model into a picture as the game's look draws them: flat facets lit by
/// one sun, the nearest facet in front, over a backdrop given as a colour per point. Every
/// pixel is the mean of a grid of samples, so small pictures stay smooth at their edges.
/// </summary>
internal sealed class MeshPortrait
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, 0.7f, 0.55f));

    private readonly int _size;
    private readonly int _samples;
    private readonly int _side;
    private readonly Vector4[] _color;
    private readonly float[] _depth;

    /// <param name="backdrop">The colour behind the model at a point from (0, 0) top left to (1, 1) bottom right.</param>
    public MeshPortrait(int size, int samples, Func<Vector2, Vector4> backdrop)
    {
        _size = size;
        _samples = samples;
        _side = size * samples;
        _color = new Vector4[_side * _side];
        _depth = new float[_side * _side];
        Array.Fill(_depth, float.NegativeInfinity);
        for (int y = 0; y < _side; y++)
        {
            for (int x = 0; x < _side; x++)
                _color[y * _side + x] = backdrop(new Vector2((x + 0.5f) / _side, (y + 0.5f) / _side));
        }
    }

    /// <summary>One facet, its corners in picture units (0 to 1, y down) with depth in z, larger nearer.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
            return;
        // Picture y runs down: the facet's normal in the model's own frame has y up.
        normal = Vector3.Normalize(new Vector3(normal.X, -normal.Y, normal.Z));
        if (normal.Z < 0)
            normal = -normal;
        float light = 0.62f + 0.38f * Math.Max(0f, Vector3.Dot(normal, Sun));
        var shaded = new Vector4(color.R * light, color.G * light, color.B * light, 1f);
        Fill(a * new Vector3(_side, _side, 1), b * new Vector3(_side, _side, 1), c * new Vector3(_side, _side, 1), shaded);
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[_size * _size * 4];
        float share = 1f / (_samples * _samples);
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < _samples; sy++)
                {
                    for (int sx = 0; sx < _samples; sx++)
                    {
                        var c = _color[(y * _samples + sy) * _side + x * _samples + sx];
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum *= share;
                int i = (y * _size + x) * 4;
                for (int k = 0; k < 3; k++)
                    bytes[i + k] = ToByte(sum.W > 0 ? sum[k] / sum.W : 0);
                bytes[i + 3] = ToByte(sum.W);
            }
        }
        return new Sprite(name, _size, _size, bytes);
    }

    private void Fill(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-9f)
            return;
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int maxX = Math.Min(_side - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int maxY = Math.Min(_side - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                if (wa < 0 || wb < 0 || wc < 0)
                    continue;
                float depth = wa * a.Z + wb * b.Z + wc * c.Z;
                int i = y * _side + x;
                if (depth <= _depth[i])
                    continue;
                _depth[i] = depth;
                _color[i] = color;
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
