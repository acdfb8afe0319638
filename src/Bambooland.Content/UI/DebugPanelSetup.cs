/*
 * Builds the debug panel, hidden, with one column of buttons that call methods of the TestUI and
 * Vlog components on the same panel. A DebugPanelKey on the canvas is given the panel to show and
 * hide.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The development build's debug panel in a level: shortcuts for the developer, shown and hidden with F1.</summary>
internal static class DebugPanelSetup
{
    /// <summary>
    /// Above the HUD canvas at 10, below the pause overlay at 50 and the confirm card at 60.
    /// </summary>
    public const int SortingOrder = 40;

    private static readonly Vector2 ButtonSize = new(300, 76);

    public static void Build()
    {
        var art = MenuArt.Shared;
        var canvas = UiFactory.Canvas("DebugCanvas", SortingOrder);
        var panel = UiFactory.Image(canvas.Transform, "DebugPanel", art.Panel, Palette.Ink.WithAlpha(0.88f), ImageType.Sliced);
        // The 6 in the height is the number of buttons below, 120 + 6 * 90 = 660, and has to
        // change with them.
        panel.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(400, -30), new Vector2(340, 120 + 6 * 90), new Vector2(0, 0.5f));
        var title = UiFactory.Text(panel.Transform, "Title", "Debug (F1)", 34, Palette.Paper);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(300, 60));
        var tools = panel.GameObject.AddComponent<TestUI>();
        var order = panel.GameObject.AddComponent<Vlog>();
        AddButton(panel, 0, "DebugLevelUp", "Level up", tools.GetLvl);
        AddButton(panel, 1, "DebugGold", "+1000 gold", tools.GetGold);
        AddButton(panel, 2, "DebugWin", "Win", tools.Win);
        AddButton(panel, 3, "DebugRefill", "Refill stats", tools.RefreshPlayer);
        AddButton(panel, 4, "DebugClearData", "Clear data", tools.ClearData);
        AddButton(panel, 5, "DebugToBack", "To the back", order.UpObject);
        panel.GameObject.SetActive(false);
        // The key component belongs on the canvas, because on the inactive panel it would be
        // inactive too and could not open it.
        canvas.GameObject.AddComponent<DebugPanelKey>(k => k.panel = panel.GameObject);
    }

    private static void AddButton(Image panel, int row, string name, string label, Action click)
    {
        var button = UiFactory.Button(panel.Transform, name, MenuArt.Shared.WideButton, Palette.Sun, label, 32);
        // Row 0 has its top 100 below the panel's top and row 5 at 100 + 5 * 90 = 550. Buttons 76
        // high leave 14 between rows.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -100 - row * 90), ButtonSize, new Vector2(0.5f, 1));
        UiFactory.OnClick(button, click);
    }
}
