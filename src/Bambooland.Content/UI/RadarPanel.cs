using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The radar on the HUD, top right under the gold and level: a dark disc with a rim and the dots
/// that turn with the player, the mission's goal and things over them in shapes of their own,
/// the player's arrow in the middle, which does not turn, and the compass strip along its top.
/// </summary>
internal static class RadarPanel
{
    public const int DotCount = 48;

    /// <summary>The goal's mark and one for each of the mission's things shown at once.</summary>
    public const int MarkCount = 9;

    private const float MarkSize = 16f;
    private const float GoalSize = 22f;
    private const float CompassWidth = 240f;
    private const float CompassHeight = 48f;

    // The radar works in world units; its disc is a little wider than its range, so that a dot at the edge stays on it.
    private const float DiscRadius = 74f;
    private const float DotSize = 8f;
    private const float ScreenSize = 300f;
    private const int PictureSize = 256;

    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Color North = Color.FromHex("#ff6b5e");
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static Sprite? _disc;
    private static Sprite? _rim;
    private static Sprite? _arrow;

    public static Radar Build(Transform hud)
    {
        var holder = UiFactory.Element(hud, "Radar");
        holder.Place(TopRight, new Vector2(-40, -210), new Vector2(ScreenSize, ScreenSize));
        holder.GameObject.AddComponent<HudCover>();
        var panel = Picture(holder.Transform, "RadarPanel", _disc ??= Disc(), Color.white, 2 * DiscRadius);
        panel.Transform.LocalScale = new Vector3(ScreenSize / (2 * DiscRadius), ScreenSize / (2 * DiscRadius), 1);
        Picture(panel.Transform, "Rim", _rim ??= Rim(), Palette.Paper, 2 * DiscRadius);
        for (int i = 1; i <= DotCount; i++)
            Picture(panel.Transform, "Dot " + i, HudArt.Shared.Disc, Color.clear, DotSize);
        Marks(holder.Transform, panel.Transform.LocalScale);
        Picture(holder.Transform, "PlayerArrow", _arrow ??= Arrow(), Palette.Paper, 30);
        Compass(holder.Transform);
        return panel.GameObject.AddComponent<Radar>();
    }

    /// <summary>Beside the panel rather than in it: the radar takes every picture inside its panel for a dot.</summary>
    private static void Marks(Transform holder, Vector3 scale)
    {
        var layer = UiFactory.Element(holder, "RadarMarks");
        layer.Place(Middle, Vector2.Zero, new Vector2(2 * DiscRadius, 2 * DiscRadius));
        layer.Transform.LocalScale = scale;
        var marks = new Image[MarkCount];
        // The goal's mark is made last, so it is drawn over the thing it marks.
        for (int i = MarkCount - 1; i >= 0; i--)
        {
            marks[i] = Picture(layer.Transform, i == 0 ? "Goal" : "Mark " + i, RadarShapes.Of(RadarShape.Goal), Color.white, i == 0 ? GoalSize : MarkSize);
            marks[i].GameObject.SetActive(false);
        }
        layer.GameObject.AddComponent<RadarMarks>(m =>
        {
            m.marks = marks;
            m.shapes = RadarShapes.All;
        });
    }

    /// <summary>The strip over the top of the disc: the letters of the four quarters and the goal's bearing, sliding as the panda turns.</summary>
    private static void Compass(Transform holder)
    {
        var strip = UiFactory.Image(holder, "Compass", HudArt.Shared.Bar, new Color(0, 0, 0, 0.5f), ImageType.Sliced);
        strip.raycastTarget = false;
        // Over the disc's top, clear of the level box above the radar.
        strip.RectTransform.Place(Middle, new Vector2(0, ScreenSize / 2 - CompassHeight / 2), new Vector2(CompassWidth, CompassHeight));
        var letters = new RectTransform[4];
        string[] names = ["N", "E", "S", "W"];
        for (int i = 0; i < letters.Length; i++)
        {
            var letter = UiFactory.Text(strip.Transform, names[i], names[i], 26, i == 0 ? North : Palette.Paper);
            letter.bold = true;
            letter.RectTransform.Place(Middle, new Vector2(0, 7), new Vector2(30, 28));
            letters[i] = letter.RectTransform;
        }
        // The way the panda faces is the strip's middle, a tick at its foot; the goal's mark runs along the foot under the letters.
        var tick = Picture(strip.Transform, "CompassMiddle", HudArt.Shared.Bar, Palette.Paper with { A = 0.8f }, 4);
        tick.RectTransform.Place(Middle, new Vector2(0, -CompassHeight / 2 + 6), new Vector2(3, 12));
        var goal = Picture(strip.Transform, "CompassGoal", RadarShapes.Of(RadarShape.Goal), Color.white, 22);
        goal.RectTransform.anchoredPosition = new Vector2(0, -CompassHeight / 2 + 12);
        strip.GameObject.AddComponent<RadarCompass>(c =>
        {
            c.cardinals = letters;
            c.goal = goal.RectTransform;
            c.halfWidth = CompassWidth / 2 - 16;
        });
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
