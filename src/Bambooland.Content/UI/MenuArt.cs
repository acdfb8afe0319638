/*
 * Paints the menu's sprites in code rather than loading them, and keeps them in one instance for
 * as long as the program runs. Prepare starts a single background task that runs the constructor,
 * which gives every picture a pool task of its own and then gathers the results. Shared starts
 * that task if need be and blocks until it is done, so calling Prepare early shortens the wait.
 * Painting code must not read Shared, since the task would then wait for itself.
 */
using System;
using System.Numerics;
using System.Threading.Tasks;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The pictures of the menu, painted once at start-up, off the main thread.</summary>
internal sealed class MenuArt
{
    /// <summary>
    /// The tile's rectangles and corner marks are measured from this size, but their margins, radii
    /// and marks are fixed pixels and do not scale with it.
    /// </summary>
    public const int TileSize = 180;

    private static readonly object Gate = new();
    /// <summary>
    /// Null until the first request and never replaced afterwards, so if painting throws, each read
    /// of Shared throws again.
    /// </summary>
    private static Task<MenuArt>? _painting;

    private MenuArt()
    {
        // Each picture is painted on its own worker: together they would hold the first frame up.
        var background = Paint(() => new PixelCanvas(4, 256)
            .Fill(_ => -1, t => Color.Lerp(Palette.Sky, Palette.Meadow, t * t))
            .ToSprite("menu background"));
        var panel = Paint(() => RoundedTile("panel", 96, 96, 30, Color.white, shadow: false));
        var wideButton = Paint(() => RoundedTile("button", 96, 96, 30, Color.white, shadow: true));
        var levelLocked = Paint(() => LevelTile("level locked", Palette.Stone, Palette.StoneDark, Corner.Lock));
        var levelOpened = Paint(() => LevelTile("level opened", Palette.Sun, Palette.SunDark, Corner.None));
        var levelCompleted = Paint(() => LevelTile("level completed", Palette.Leaf, Palette.LeafDark, Corner.Star));
        var rateStars = Paint(() => Stars("rate stars", 5));
        var arrowLeft = Paint(() => Arrow("arrow left", pointsRight: false));
        var arrowRight = Paint(() => Arrow("arrow right", pointsRight: true));
        var panda = Paint(() => PandaFace("panda face"));
        // Results are read only once all the tasks are running; reading one straight after
        // starting it would paint the pictures one by one.
        Background = background.Result;
        Panel = panel.Result;
        WideButton = wideButton.Result;
        LevelLocked = levelLocked.Result;
        LevelOpened = levelOpened.Result;
        LevelCompleted = levelCompleted.Result;
        RateStars = rateStars.Result;
        ArrowLeft = arrowLeft.Result;
        ArrowRight = arrowRight.Result;
        Panda = panda.Result;
    }

    /// <summary>Starts painting the pictures on the thread pool, if nobody has asked for them yet, so the menu finds them ready.</summary>
    public static void Prepare()
    {
        // The lock covers starting the task, not the painting, so callers racing here get one task
        // and return at once.
        lock (Gate)
            _painting ??= System.Threading.Tasks.Task.Run(() => new MenuArt());
    }

    /// <summary>The pictures, waiting for them if they are still being painted.</summary>
    public static MenuArt Shared
    {
        get
        {
            Prepare();
            return _painting!.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Four pixels wide, as the colour changes only downwards. Squaring the height keeps the sky
    /// longer: halfway down, the blend is only a quarter of the way to the meadow.
    /// </summary>
    public Sprite Background { get; }

    public Sprite Panel { get; }

    public Sprite WideButton { get; }

    public Sprite LevelLocked { get; }

    public Sprite LevelOpened { get; }

    public Sprite LevelCompleted { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowRight { get; }

    public Sprite Panda { get; }

    /// <summary>A row of gold stars: the rate window's picture.</summary>
    public Sprite RateStars { get; }

    private enum Corner
    {
        None,
        Star,
        Lock,
    }

    /// <summary>A white rounded tile for nine-slicing; the image colour tints it.</summary>
    private static Sprite RoundedTile(string name, int width, int height, float radius, Color face, bool shadow)
    {
        var canvas = new PixelCanvas(width, height);
        // With a shadow in a 96-pixel tile, the face spans y 1 to 88 and the shadow 6 to 95, so 7
        // pixels show below it.
        float lift = shadow ? 6 : 0;
        if (shadow)
            canvas.Fill(Shapes.RoundedRect(2, lift, width - 4, height - lift - 1, radius), new Color(0, 0, 0, 0.25f));
        canvas.Fill(Shapes.RoundedRect(2, 1, width - 4, height - lift - 3, radius), face);
        // Radius 30 gives a border of 34: the side curves end 32 pixels in, inside it, and 28
        // pixels are left to stretch.
        return canvas.ToSprite(name, border: radius + 4);
    }

    private static Sprite LevelTile(string name, Color face, Color edge, Corner corner)
    {
        const int size = TileSize;
        // The edge reaches y 176 and the face, painted over it, stops at 164, leaving a 12-pixel
        // lip.
        var canvas = new PixelCanvas(size, size)
            .Fill(Shapes.RoundedRect(6, 14, size - 12, size - 18, 34), edge)
            .Fill(Shapes.RoundedRect(6, 4, size - 12, size - 20, 34), t => Color.Lerp(face * 1.12f, face, t).WithAlpha(1));
        // Corner.None adds nothing. The lock's body goes over the lower half of the ring, leaving
        // a shackle, and the keyhole comes last.
        if (corner == Corner.Star)
            canvas.Fill(Shapes.Star(size - 40, 36, 24, 10), Color.FromHex("#fff3b0"));
        else if (corner == Corner.Lock)
            canvas.Fill(Shapes.Ring(size - 36, 30, 10, 6), Palette.Ink)
                .Fill(Shapes.RoundedRect(size - 55, 30, 38, 28, 6), Palette.Ink)
                .Fill(Shapes.Circle(size - 36, 43, 4), edge);
        return canvas.ToSprite(name);
    }

    private static Sprite Stars(string name, int count)
    {
        const int step = 96;
        var canvas = new PixelCanvas(step * count, step);
        for (int i = 0; i < count; i++)
        {
            // Centre of the star's own 96-pixel cell: 48, 144, 240 and so on.
            float x = step * i + step / 2f;
            canvas.Fill(Shapes.Star(x, step / 2f + 4, 44, 19), Palette.SunDark)
                .Fill(Shapes.Star(x, step / 2f, 42, 18), Palette.Sun);
        }
        return canvas.ToSprite(name);
    }

    /// <summary>The game's emblem: a round panda face with its black ears and eye patches.</summary>
    private static Sprite PandaFace(string name)
    {
        const int size = 220;
        var black = Color.FromHex("#1f2421");
        // Later shapes cover earlier ones, so the ears come before the face and the glints after
        // the eye patches. Pairs mirror around x 110; move both sides together.
        var canvas = new PixelCanvas(size, size)
            .Fill(Shapes.Circle(48, 52, 36), black)
            .Fill(Shapes.Circle(172, 52, 36), black)
            .Fill(Shapes.Circle(110, 124, 92), new Color(0, 0, 0, 0.2f))
            .Fill(Shapes.Circle(110, 118, 90), Color.white)
            .Fill(Shapes.Circle(74, 112, 24), black)
            .Fill(Shapes.Circle(146, 112, 24), black)
            .Fill(Shapes.Circle(80, 106, 8), Color.white)
            .Fill(Shapes.Circle(140, 106, 8), Color.white)
            .Fill(Shapes.RoundedRect(96, 140, 28, 18, 9), black)
            .Fill(Shapes.Circle(62, 150, 12), Color.FromHex("#f6b8b8").WithAlpha(0.7f))
            .Fill(Shapes.Circle(158, 150, 12), Color.FromHex("#f6b8b8").WithAlpha(0.7f));
        return canvas.ToSprite(name);
    }

    private static Sprite Arrow(string name, bool pointsRight)
    {
        const int size = 140;
        float c = size / 2f;
        float dir = pointsRight ? 1 : -1;
        // Pointing right, the tip is at x 86 and the arms end at 56; pointing left, 54 and 84.
        var tip = new Vector2(c + 16 * dir, c);
        var canvas = new PixelCanvas(size, size)
            .Fill(Shapes.Circle(c, c + 4, c - 6), new Color(0, 0, 0, 0.25f))
            .Fill(Shapes.Circle(c, c, c - 6), Color.white)
            .Fill(Shapes.Union(
                Shapes.Stroke(tip, new Vector2(c - 14 * dir, c - 30), 16),
                Shapes.Stroke(tip, new Vector2(c - 14 * dir, c + 30), 16)), Palette.Ink);
        return canvas.ToSprite(name);
    }

    private static Task<Sprite> Paint(Func<Sprite> picture) => System.Threading.Tasks.Task.Run(picture);
}
