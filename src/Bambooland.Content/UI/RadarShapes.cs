using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The radar's pictures of a mission's things, one per <see cref="RadarShape"/>: a star for fruit, an egg, a piglet's face, and a ring in a colour of its own for the goal. Each has a dark edge, to stand out over the dots.</summary>
internal static class RadarShapes
{
    private const int Size = 64;
    private const float C = Size / 2f;
    private static readonly Color Edge = new(0.1f, 0.07f, 0.02f, 0.9f);

    /// <summary>The goal's colour, on the radar and the compass: unlike any dot's or thing's.</summary>
    public static readonly Color GoalColor = Color.FromHex("#5ee8ff");

    private static readonly Lazy<Sprite?[]> Made = new(() =>
    [
        Shape("radar fruit", Shapes.Star(C, C + 2, 30, 13), Shapes.Star(C, C + 2, 24, 10), Color.FromHex("#ffc93b")),
        Shape("radar egg", Egg(6), Egg(0), Color.FromHex("#f4ecd6")),
        Piglet(),
        new PixelCanvas(Size, Size)
            .Fill(Shapes.Ring(C, C, 24, 12), Edge)
            .Fill(Shapes.Ring(C, C, 24, 6), GoalColor)
            .Fill(Shapes.Circle(C, C, 6), GoalColor)
            .ToSprite("radar goal"),
    ]);

    public static Sprite?[] All => Made.Value;

    public static Sprite Of(RadarShape shape) => Made.Value[(int)shape]!;

    private static Sprite Shape(string name, Func<Vector2, float> outer, Func<Vector2, float> inner, Color fill) =>
        new PixelCanvas(Size, Size).Fill(outer, Edge).Fill(inner, fill).ToSprite(name);

    // Broader below than above: a small circle on a big one, grown by the edge's width.
    private static Func<Vector2, float> Egg(float grow) =>
        Shapes.Union(Shapes.Circle(C, C + 7, 17 + grow), Shapes.Circle(C, C - 6, 13 + grow));

    private static Sprite Piglet()
    {
        var pink = Color.FromHex("#f2a5a8");
        var dark = Color.FromHex("#d97f86");
        return new PixelCanvas(Size, Size)
            .Fill(Shapes.Union(Shapes.Circle(C, C + 4, 24), Shapes.Polygon(new(8, 6), new(28, 14), new(14, 28)), Shapes.Polygon(new(56, 6), new(50, 28), new(36, 14))), Edge)
            .Fill(Shapes.Union(Shapes.Circle(C, C + 4, 19), Shapes.Polygon(new(12, 10), new(26, 16), new(16, 26)), Shapes.Polygon(new(52, 10), new(48, 26), new(38, 16))), pink)
            .Fill(Shapes.Circle(C, C + 10, 8), dark)
            .Fill(Shapes.Circle(C - 3, C + 10, 2), Edge)
            .Fill(Shapes.Circle(C + 3, C + 10, 2), Edge)
            .ToSprite("radar piglet");
    }
}
