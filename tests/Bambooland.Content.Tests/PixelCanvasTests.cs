using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class PixelCanvasTests
{
    private const int Width = 150, Height = 90;

    public static IEnumerable<object[]> Shapes() =>
    [
        ["a small circle", Content.Shapes.Circle(40, 30, 6)],
        ["a circle past the edge", Content.Shapes.Circle(148, 45, 30)],
        ["a ring", Content.Shapes.Ring(75, 45, 30, 3)],
        ["a rounded rectangle", Content.Shapes.RoundedRect(10, 20, 120, 40, 12)],
        ["a stroke", Content.Shapes.Stroke(new Vector2(5, 85), new Vector2(145, 5), 4)],
        ["a star", Content.Shapes.Star(75, 45, 40, 16)],
        ["a union far apart", Content.Shapes.Union(Content.Shapes.Circle(3, 3, 2), Content.Shapes.Circle(147, 87, 2))],
        // The offers' icons are drawn scaled up, so their distance changes faster than a pixel's width.
        ["a star scaled up 1.45 times", Scaled(Content.Shapes.Star(75, 45, 20, 8), 1.45f)],
        ["nothing at all", (Func<Vector2, float>)(_ => float.MaxValue)],
    ];

    /// <summary>Passing over the pixels far outside a shape must leave the picture as visiting every pixel paints it.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ASkippedPixelIsOneTheShapeNeverTouches(string shape, Func<Vector2, float> distance)
    {
        var painted = new PixelCanvas(Width, Height)
            .Fill(Content.Shapes.Circle(20, 70, 15), new Color(0.2f, 0.4f, 0.6f, 0.8f))
            .Fill(distance, t => Color.Lerp(Color.white, new Color(0.9f, 0.1f, 0.1f, 0.7f), t))
            .ToSprite(shape);

        var expected = EveryPixel([(Content.Shapes.Circle(20, 70, 15), _ => new Color(0.2f, 0.4f, 0.6f, 0.8f)),
            (distance, t => Color.Lerp(Color.white, new Color(0.9f, 0.1f, 0.1f, 0.7f), t))]);
        Assert.Equal(expected, painted.Pixels);
    }

    private static Func<Vector2, float> Scaled(Func<Vector2, float> shape, float scale) =>
        p => shape((p - new Vector2(75, 45)) * scale + new Vector2(75, 45));

    /// <summary>The picture painted the plain way: every shape's distance at every pixel.</summary>
    private static byte[] EveryPixel((Func<Vector2, float> Distance, Func<float, Color> ColorAt)[] fills)
    {
        var rgba = new float[Width * Height * 4];
        foreach (var (distance, colorAt) in fills)
        {
            for (int y = 0; y < Height; y++)
            {
                var color = colorAt(y / (float)(Height - 1));
                for (int x = 0; x < Width; x++)
                {
                    float a = color.A * Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                    int i = (y * Width + x) * 4;
                    if (a <= 0f)
                        continue;
                    rgba[i] = color.R * a + rgba[i] * (1 - a);
                    rgba[i + 1] = color.G * a + rgba[i + 1] * (1 - a);
                    rgba[i + 2] = color.B * a + rgba[i + 2] * (1 - a);
                    rgba[i + 3] = a + rgba[i + 3] * (1 - a);
                }
            }
        }
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float alpha = rgba[i + 3];
            for (int c = 0; c < 3; c++)
                bytes[i + c] = ToByte(alpha > 0 ? rgba[i + c] / alpha : 0);
            bytes[i + 3] = ToByte(alpha);
        }
        return bytes;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
