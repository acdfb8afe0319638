using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The menu's way to the upgrades and statistics: a button with the panda's picture above "Clear Data".</summary>
internal static class MenuUpgrades
{
    public static void Build(Transform menuRoot)
    {
        var panel = UpgradePanel.Build(null);
        var open = UpgradePanel.Opener(menuRoot, "Upgrades", panel.GameObject);
        // In the bottom row between Clear Data and Free Play, as Achievements stands on the other side.
        open.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-415, 64), new Vector2(290, 104), new Vector2(0.5f, 0));
        // The tutorial sends the player to "the panda icon": the button carries it.
        var icon = UiFactory.Image(open.Transform, "PandaIcon", MenuArt.Shared.Panda, Color.white);
        icon.raycastTarget = false;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(84, 84), new Vector2(0, 0.5f));
        open.Transform.Find("Label")?.GameObject.GetComponent<RectTransform>()?.Stretch(left: 90, bottom: 6);
    }
}
