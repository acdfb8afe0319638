/*
 * Builds a hidden column of shortcut buttons on a canvas of its own. The buttons call methods of
 * the TestUI and Vlog components, which sit on the panel itself, while the key component that
 * shows the panel sits on the canvas.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The development build's debug panel in a level: shortcuts for the developer, shown and hidden with F1.</summary>
internal static class DebugPanelSetup
{
    /// <summary>
    /// Above the HUD's canvas at 10, so the panel covers the level's controls.
    /// </summary>
    public const int SortingOrder = 40;

    private static readonly Vector2 ButtonSize = new(300, 76);

    public static void Build()
    {
        var art = MenuArt.Shared;
        var canvas = UiFactory.Canvas("DebugCanvas", SortingOrder);
        var panel = UiFactory.Image(canvas.Transform, "DebugPanel", art.Panel, Palette.Ink.WithAlpha(0.88f), ImageType.Sliced);
        // A column of buttons under the title, the panel as tall as they are.
        panel.RectTransform.Anchor(AnchorPreset.Left, new Vector2(400, -30));
        // The top padding of 100 is the title's room, because the title below is kept out of the
        // layout. Six buttons give a height of 100 + 6 * 76 + 5 * 14 + 34 = 660, and another
        // button adds 90.
        UiFactory.Column(panel.RectTransform, spacing: 14, new RectOffset(20, 20, 100, 34), fit: true);
        var title = UiFactory.Text(panel.Transform, "Title", "Debug (F1)", 34, Palette.Paper);
        title.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -50), new Vector2(300, 60)).ignoreLayout = true;
        var tools = panel.GameObject.AddComponent<TestUI>();
        var order = panel.GameObject.AddComponent<Vlog>();
        AddButton(panel, "DebugLevelUp", "Level up", tools.GetLvl);
        AddButton(panel, "DebugGold", "+1000 gold", tools.GetGold);
        AddButton(panel, "DebugWin", "Win", tools.Win);
        AddButton(panel, "DebugRefill", "Refill stats", tools.RefreshPlayer);
        AddButton(panel, "DebugClearData", "Clear data", tools.ClearData);
        AddButton(panel, "DebugToBack", "To the back", order.UpObject);
        panel.GameObject.SetActive(false);
        // The key component goes on the canvas, which stays active; the panel is switched off and
        // could not be relied on to listen for the key that brings it back.
        canvas.GameObject.AddComponent<DebugPanelKey>(k => k.panel = panel.GameObject);
    }

    /// <summary>
    /// The preferred size is what the panel's column reads to place the button and to size the
    /// panel, so no position is given.
    /// </summary>
    private static void AddButton(Image panel, string name, string label, Action click)
    {
        var button = UiFactory.Button(panel.Transform, name, MenuArt.Shared.WideButton, Palette.Sun, label, 32);
        button.RectTransform.preferredSize = ButtonSize;
        UiFactory.OnClick(button, click);
    }
}
