using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The radar on the HUD, top right under the gold and level: a dark disc with a rim and the dots
/// that turn with the player, and the player's arrow in the middle, which does not turn.
/// </summary>
internal static class RadarPanel
{
    public const int DotCount = 48;

    // The radar works in world units; its disc is a little wider than its range, so that a dot at the edge stays on it.
    private const float DiscRadius = 74f;
    private const float DotSize = 8f;
    private const float ScreenSize = 300f;
    private const int PictureSize = 256;

    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static Sprite? _disc;
    private static Sprite? _rim;
    private static Sprite? _arrow;

    public static Radar Build(Transform hud)
    {
        var holder = UiFactory.Element(hud, "Radar");
        holder.Place(TopRight, new Vector2(-40, -210), new Vector2(ScreenSize, ScreenSize));
        var panel = Picture(holder.Transform, "RadarPanel", _disc ??= Disc(), Color.white, 2 * DiscRadius);
        panel.Transform.LocalScale = new Vector3(ScreenSize / (2 * DiscRadius), ScreenSize / (2 * DiscRadius), 1);
        Picture(panel.Transform, "Rim", _rim ??= Rim(), Palette.Paper, 2 * DiscRadius);
        for (int i = 1; i <= DotCount; i++)
            Picture(panel.Transform, "Dot " + i, HudArt.Shared.Disc, Color.clear, DotSize);
        Picture(holder.Transform, "PlayerArrow", _arrow ??= Arrow(), Palette.Paper, 30);
        return panel.GameObject.AddComponent<Radar>();
    }

    /// <summary>A centred picture that lets clicks through: the radar sits over the world, not over any control.</summary>
    private static Image Picture(Transform parent, string name, Sprite sprite, Color color, float size)
    {
        var image = UiFactory.Image(parent, name, sprite, color);
        image.raycastTarget = false;
        image.RectTransform.Place(Middle, Vector2.Zero, new Vector2(size, size));
        return image;
    }

    private static Sprite Disc()
    {
        const float c = PictureSize / 2f;
        return new PixelCanvas(PictureSize, PictureSize)
            .Fill(Shapes.Circle(c, c, c - 1), new Color(0.05f, 0.12f, 0.08f, 0.55f))
            .Fill(Shapes.Ring(c, c, (c - 1) / 2, 2), new Color(1, 1, 1, 0.18f))
            .ToSprite("radar disc");
    }

    private static Sprite Rim()
    {
        const float c = PictureSize / 2f;
        return new PixelCanvas(PictureSize, PictureSize).Fill(Shapes.Ring(c, c, c - 4, 6), Color.white).ToSprite("radar rim");
    }

    private static Sprite Arrow() =>
        new PixelCanvas(128, 128)
            .Fill(Shapes.Union(
                Shapes.Polygon(new Vector2(64, 10), new Vector2(108, 112), new Vector2(64, 90)),
                Shapes.Polygon(new Vector2(64, 10), new Vector2(64, 90), new Vector2(20, 112))), Color.white)
            .ToSprite("radar arrow");
}
