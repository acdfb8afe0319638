using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The HUD's "Riding" badge under the bars, shown while the panda sits on an animal's back.</summary>
internal static class RideBadge
{
    public static RideNotice Build(Transform hud, PlayerController player)
    {
        var back = UiFactory.Image(hud, "RideBadge", HudArt.Shared.Bar, Palette.Badge, ImageType.Sliced);
        back.raycastTarget = false;
        back.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -340), new Vector2(420, 50));
        var label = UiFactory.Text(back.Transform, "Label", "", 30, Palette.Sun);
        label.bold = true;
        label.RectTransform.Stretch();
        return hud.GameObject.AddComponent<RideNotice>(n =>
        {
            n.player = player;
            n.badge = back.GameObject;
            n.label = label;
        });
    }
}
