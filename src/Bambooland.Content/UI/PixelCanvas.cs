using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Paints pictures from shapes given as signed distances (negative inside), smoothed over one
/// pixel at the edge, so that pictures stay crisp at the size they are made for.
/// </summary>
internal sealed class PixelCanvas
{
    // The most any shape's distance changes from one pixel to the next (see PixelsSurelyOutside).
    private const float MaxChangePerPixel = 2f;

    private readonly float[] _rgba;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape; <paramref name="distance"/> takes a point in pixels, y down, and answers its signed distance.</summary>
    public PixelCanvas Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Paints a shape whose colour varies across the picture (0 to 1 from the top).</summary>
    public PixelCanvas Fill(Func<Vector2, float> distance, Func<float, Color> colorAtHeight)
    {
        for (int y = 0; y < Height; y++)
        {
            var color = colorAtHeight(y / (float)Math.Max(1, Height - 1));
            for (int x = 0; x < Width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f)
                    Blend(x, y, color, coverage);
                else
                    x += PixelsSurelyOutside(d);
            }
        }
        return this;
    }

    public Sprite ToSprite(string name, float border = 0)
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float alpha = _rgba[i + 3];
            // Stored straight (not premultiplied), as sprites are drawn with ordinary alpha blending.
            for (int c = 0; c < 3; c++)
                bytes[i + c] = ToByte(alpha > 0 ? _rgba[i + c] / alpha : 0);
            bytes[i + 3] = ToByte(alpha);
        }
        return new Sprite(name, Width, Height, bytes, new Vector4(border));
    }

    /// <summary>
    /// How many pixels to the right of one at <paramref name="distance"/> outside a shape are
    /// outside it too. A distance changes by at most one a pixel, or a little more where a shape
    /// is drawn scaled up (the offers' icons, 1.45 times): counting two a pixel covers both, so no
    /// pixel the shape touches is passed over, and most of a small shape's canvas is.
    /// </summary>
    private static int PixelsSurelyOutside(float distance) =>
        float.IsNaN(distance) ? 0 : (int)Math.Clamp((distance - 0.5f) / MaxChangePerPixel, 0f, 1 << 20);

    private void Blend(int x, int y, Color color, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = color.A * coverage;
        float keep = 1f - a;
        _rgba[i] = color.R * a + _rgba[i] * keep;
        _rgba[i + 1] = color.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
