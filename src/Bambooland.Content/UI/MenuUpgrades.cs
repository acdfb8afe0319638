using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The menu's way to the upgrades and statistics: a button above "Clear Data".</summary>
internal static class MenuUpgrades
{
    public static void Build(Transform menuRoot)
    {
        var panel = UpgradePanel.Build(null);
        var open = UpgradePanel.Opener(menuRoot, "Upgrades", panel.GameObject);
        // In the bottom row between Clear Data and Free Play, as Achievements stands on the other side.
        open.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-415, 64), new Vector2(290, 104), new Vector2(0.5f, 0));
    }
}
