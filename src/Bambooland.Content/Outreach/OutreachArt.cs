/*
 * Draws the outreach sprites from geometric shapes on pixel canvases, with no image files
 * involved. The first read of Shared runs the private constructor, which paints the whole set;
 * later reads return the same instance. The round icons go through Icon and differ only in face
 * colour and white mark, while the banner frame is painted separately.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The round icons of the menu's share, privacy and publisher buttons, and the banner's frame, painted once at start-up.</summary>
internal sealed class OutreachArt
{
    /// <summary>
    /// The marks mix C with literal coordinates laid out for 96 pixels, so changing Size alone
    /// would leave them off-centre.
    /// </summary>
    private const int Size = 96;
    private const float C = Size / 2f;

    private static OutreachArt? _shared;

    private OutreachArt()
    {
        Facebook = Icon("facebook", Color.FromHex("#1877f2"), Shapes.Union(
            Shapes.Stroke(new Vector2(54, 38), new Vector2(54, 76), 9),
            Shapes.Stroke(new Vector2(54, 38), new Vector2(66, 28), 9),
            Shapes.Stroke(new Vector2(42, 50), new Vector2(66, 50), 8)));
        Vk = Icon("vk", Color.FromHex("#4a76a8"), Shapes.Union(
            Shapes.Stroke(new Vector2(22, 34), new Vector2(32, 62), 7),
            Shapes.Stroke(new Vector2(32, 62), new Vector2(42, 34), 7),
            Shapes.Stroke(new Vector2(54, 34), new Vector2(54, 62), 7),
            Shapes.Stroke(new Vector2(56, 49), new Vector2(72, 34), 7),
            Shapes.Stroke(new Vector2(58, 47), new Vector2(72, 62), 7)));
        Privacy = Icon("privacy", Palette.Ink, Shapes.Polygon(
            new Vector2(C, 22), new Vector2(72, 32), new Vector2(68, 58), new Vector2(C, 76), new Vector2(28, 58), new Vector2(24, 32)));
        GamePage = Icon("game page", Palette.Leaf, Shapes.Union(
            Shapes.Polygon(new Vector2(C, 22), new Vector2(76, 48), new Vector2(20, 48)),
            Shapes.RoundedRect(30, 46, 36, 28, 3)));
        FreeGames = Icon("free games", Palette.Sun, Shapes.Star(C, 50, 28, 12));
        // The lower rectangle shows as a 5-pixel shadow under the white one. Sideways the rounded
        // corner ends at 2 + 24 = 26 pixels, inside the 28-pixel border that sliced drawing keeps
        // unstretched.
        BannerFrame = new PixelCanvas(96, 96)
            .Fill(Shapes.RoundedRect(2, 6, 92, 88, 24), new Color(0, 0, 0, 0.25f))
            .Fill(Shapes.RoundedRect(2, 1, 92, 88, 24), Color.white)
            .ToSprite("banner frame", border: 28);
    }

    public static OutreachArt Shared => _shared ??= new OutreachArt();

    public Sprite Facebook { get; }

    public Sprite Vk { get; }

    public Sprite Privacy { get; }

    public Sprite GamePage { get; }

    public Sprite FreeGames { get; }

    public Sprite BannerFrame { get; }

    /// <summary>
    /// Fills stack in call order: shadow, face, mark. The radius is 48 - 4 = 44, so the shadow,
    /// centred 4 lower at 52, reaches 96 and just fits the canvas.
    /// </summary>
    private static Sprite Icon(string name, Color face, System.Func<Vector2, float> mark) =>
        new PixelCanvas(Size, Size)
            .Fill(Shapes.Circle(C, C + 4, C - 4), new Color(0, 0, 0, 0.25f))
            .Fill(Shapes.Circle(C, C, C - 4), face)
            .Fill(mark, Color.white)
            .ToSprite(name);
}
