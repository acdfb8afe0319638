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
        Assert.Equal(Paint(shape, EveryPixel(distance)), Paint(shape, distance));
    }

    private static byte[] Paint(string name, Func<Vector2, float> distance) => new PixelCanvas(Width, Height)
        .Fill(Content.Shapes.Circle(20, 70, 15), new Color(0.2f, 0.4f, 0.6f, 0.8f))
        .Fill(distance, t => Color.Lerp(Color.white, new Color(0.9f, 0.1f, 0.1f, 0.7f), t))
        .ToSprite(name)
        .Pixels;

    private static Func<Vector2, float> Scaled(Func<Vector2, float> shape, float scale) =>
        p => shape((p - new Vector2(75, 45)) * scale + new Vector2(75, 45));

    /// <summary>
    /// The same shape, its distance held at half a pixel wherever it is farther: the coverage of
    /// every pixel stays as it was, but no pixel is far enough outside to be passed over.
    /// </summary>
    private static Func<Vector2, float> EveryPixel(Func<Vector2, float> shape) => p => MathF.Min(shape(p), 0.5f);
}
