/*
 * Paints the HUD's sprites in code and keeps them in one shared instance. The first read of Shared
 * runs the constructor, which paints them all, and later reads return the same sprites. Plain
 * shapes and icons are white, so the image that shows them sets the colour; offer pictures and the
 * coin have their colours painted in. Icon and OfferPicture turn a shape function into a sprite,
 * the first alone and the second on a round button.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The pictures of the in-game HUD, painted once at start-up: round buttons, their icons, bars and the stick.</summary>
internal sealed class HudArt
{
    /// <summary>
    /// The circles below are written out for a canvas of 200, with centre 100 and radius 92, and
    /// the icons for one of 128. Changing either constant means redrawing those shapes.
    /// </summary>
    private const int ButtonSize = 200;
    private const int IconSize = 128;

    private static HudArt? _shared;

    private HudArt()
    {
        // The dark circle goes first and the white one covers it, leaving a shadow 6 pixels deep
        // at the lower edge. It ends at 106 + 92 = 198, just inside the canvas.
        RoundButton = new PixelCanvas(ButtonSize, ButtonSize)
            .Fill(Shapes.Circle(100, 106, 92), new Color(0, 0, 0, 0.28f))
            .Fill(Shapes.Circle(100, 100, 92), Color.white)
            .ToSprite("hud round button");
        // The same circle without a shadow, for the stick, the slider's handle and the cooldown
        // shade.
        Disc = new PixelCanvas(ButtonSize, ButtonSize).Fill(Shapes.Circle(100, 100, 92), Color.white).ToSprite("hud disc");
        // The corners end at 1 + 14 = 15, which is the border, so slicing stretches only the
        // straight middle and keeps the round ends in shape at any width.
        Bar = new PixelCanvas(64, 32).Fill(Shapes.RoundedRect(1, 1, 62, 30, 14), Color.white).ToSprite("hud bar", border: 15);
        StickBase = new PixelCanvas(256, 256)
            .Fill(Shapes.Circle(128, 128, 124), new Color(1, 1, 1, 0.18f))
            .Fill(Shapes.Ring(128, 128, 118, 8), new Color(1, 1, 1, 0.7f))
            .ToSprite("hud stick base");
        Claw = Icon("claw", Shapes.Union(
            Shapes.Stroke(new Vector2(34, 30), new Vector2(70, 100), 14),
            Shapes.Stroke(new Vector2(58, 24), new Vector2(90, 96), 14),
            Shapes.Stroke(new Vector2(82, 26), new Vector2(106, 86), 14)));
        Bolt = Icon("bolt", Shapes.Union(
            Shapes.Polygon(new Vector2(76, 8), new Vector2(70, 64), new Vector2(38, 72)),
            Shapes.Polygon(new Vector2(58, 56), new Vector2(90, 52), new Vector2(50, 120))));
        // Leaf, drop, heart and baby are kept as shapes and not yet painted, so that one shape can
        // serve twice: the heart becomes both a white icon and the picture of the tame button.
        var leaf = Shapes.Union(
            Shapes.Circle(64, 72, 40),
            Shapes.Stroke(new Vector2(64, 34), new Vector2(78, 12), 8));
        var drop = Shapes.Union(
            Shapes.Circle(64, 80, 34),
            Shapes.Polygon(new Vector2(64, 12), new Vector2(95, 68), new Vector2(33, 68)));
        var heart = Shapes.Union(
            Shapes.Circle(46, 50, 26),
            Shapes.Circle(82, 50, 26),
            Shapes.Polygon(new Vector2(22, 62), new Vector2(106, 62), new Vector2(64, 110)));
        var baby = Shapes.Union(
            Shapes.Circle(64, 76, 30),
            Shapes.Circle(40, 46, 14),
            Shapes.Circle(88, 46, 14));
        Eat = OfferPicture("eat", leaf, Palette.Leaf);
        Drink = OfferPicture("drink", drop, Color.FromHex("#3fa7e0"));
        Heart = Icon("heart", heart);
        Tame = OfferPicture("tame", heart, Palette.Herd);
        Breed = OfferPicture("breed", baby, Color.FromHex("#c77ce0"));
        // Coordinates grow downwards: the tip is at y 26 and the shaft runs down to 104.
        ArrowUp = Icon("climb", Shapes.Union(
            Shapes.Stroke(new Vector2(64, 30), new Vector2(64, 104), 16),
            Shapes.Stroke(new Vector2(64, 26), new Vector2(34, 58), 16),
            Shapes.Stroke(new Vector2(64, 26), new Vector2(94, 58), 16)));
        Grab = Icon("grab", Shapes.Union(
            Shapes.RoundedRect(34, 58, 62, 50, 18),
            Shapes.Stroke(new Vector2(42, 62), new Vector2(40, 26), 12),
            Shapes.Stroke(new Vector2(58, 60), new Vector2(58, 16), 12),
            Shapes.Stroke(new Vector2(74, 60), new Vector2(76, 20), 12),
            Shapes.Stroke(new Vector2(90, 64), new Vector2(94, 32), 11),
            Shapes.Stroke(new Vector2(36, 84), new Vector2(16, 62), 12)));
        // Its colours are painted in, so it is shown with a white image colour; another tint would
        // change the gold.
        Coin = new PixelCanvas(IconSize, IconSize)
            .Fill(Shapes.Circle(64, 64, 56), Color.FromHex("#e0a526"))
            .Fill(Shapes.Circle(64, 64, 44), Color.FromHex("#ffd45c"))
            .Fill(Shapes.Stroke(new Vector2(64, 40), new Vector2(64, 88), 12), Color.FromHex("#e0a526"))
            .ToSprite("hud coin");
    }

    public static HudArt Shared => _shared ??= new HudArt();

    public Sprite RoundButton { get; }

    public Sprite Disc { get; }

    public Sprite Bar { get; }

    public Sprite StickBase { get; }

    public Sprite Claw { get; }

    public Sprite Bolt { get; }

    /// <summary>The eat button with its picture painted in: a whole button, so the picture can be swapped for another.</summary>
    public Sprite Eat { get; }

    public Sprite Drink { get; }

    public Sprite Tame { get; }

    /// <summary>A white heart, tinted where it is shown (over animals that can join the herd).</summary>
    public Sprite Heart { get; }

    public Sprite Breed { get; }

    public Sprite ArrowUp { get; }

    public Sprite Coin { get; }

    /// <summary>An open hand: picking something up or putting it down.</summary>
    public Sprite Grab { get; }

    /// <summary>A round button of <paramref name="color"/> with a white icon in the middle of it.</summary>
    private static Sprite OfferPicture(string name, System.Func<Vector2, float> icon, Color color)
    {
        // Half of 200 - 128, so 36 on each side, which puts the icon's centre at 36 + 64 = 100,
        // the middle of the button.
        var inset = new Vector2((ButtonSize - IconSize) / 2f);
        // Each button pixel is mapped back into the icon's 128 square, scaled about its centre.
        // Pixel (100, 100) reads the icon at (64, 64), and (140, 100) reads it at 40 * 1.45 + 64 =
        // 122. Multiplying by 1.45 makes the icon smaller, about 128 / 1.45 = 88 pixels wide, so
        // it fits within the circle.
        return new PixelCanvas(ButtonSize, ButtonSize)
            .Fill(Shapes.Circle(100, 106, 92), new Color(0, 0, 0, 0.28f))
            .Fill(Shapes.Circle(100, 100, 92), color)
            .Fill(p => icon((p - inset - new Vector2(IconSize / 2f)) * 1.45f + new Vector2(IconSize / 2f)), Palette.Paper)
            .ToSprite("hud " + name);
    }

    /// <summary>A white icon; the image colour tints it.</summary>
    private static Sprite Icon(string name, System.Func<Vector2, float> shape) =>
        new PixelCanvas(IconSize, IconSize).Fill(shape, Color.white).ToSprite("hud " + name);
}
