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
        open.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(60, 190), new Vector2(320, 96));
    }
}
