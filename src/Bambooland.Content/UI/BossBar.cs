using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The boss's big health bar across the top of the screen, under the mission box, hidden until it fights.</summary>
internal static class BossBar
{
    private static readonly Color Blood = Color.FromHex("#c0392b");

    public static void Build(BossFight fight)
    {
        var canvas = UiFactory.Canvas("BossCanvas", sortingOrder: 5);
        var back = UiFactory.Image(canvas.Transform, "BossBar", HudArt.Shared.Bar, new Color(0, 0, 0, 0.55f), ImageType.Sliced);
        back.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(900, 58), new Vector2(0.5f, 1));
        // A plain colour, as the stat bars: a stretched rounded sprite would squash its ends as the bar drains.
        var fill = UiFactory.Image(back.Transform, "Fill", null, Blood, ImageType.Filled);
        fill.RectTransform.Stretch(10, 10, 10, 10);
        fill.fillMethod = FillMethod.Horizontal;
        var name = UiFactory.Text(back.Transform, "Name", " ", 34, Palette.Paper);
        name.bold = true;
        name.RectTransform.Stretch();
        // The bar's canvas stands apart from the boss, which is switched off on every level but its own:
        // hidden from the start, it shows only when the fight sets it.
        back.GameObject.SetActive(false);
        fight.bar = back.GameObject;
        fight.bar_fill = fill;
        fight.bar_name = name;
    }
}
