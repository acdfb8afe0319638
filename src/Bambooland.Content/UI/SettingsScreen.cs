/*
 * Builds the settings card once and hands back the SettingsPanel that runs it. Build makes one
 * button per SettingChoice value, in the enum's order, and gives the panel their labels in that
 * same order, so a label's index is its choice's index. A click on a setting goes to the panel's
 * Step with that choice, and a click on Close goes to its Close. The shade is switched off last,
 * so the card starts hidden while its canvas stays active.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The settings card over everything else, two columns of settings and a Close button under them; hidden until opened.</summary>
internal static class SettingsScreen
{
    private const float Column = 250;
    private const float RowStep = 120;
    private const int RowsPerColumn = 4;
    /// <summary>
    /// Four full rows and one more under the left column, so Close lands below a ninth setting; a
    /// tenth would come level with Close.
    /// </summary>
    private const int Rows = RowsPerColumn + 1;

    public static SettingsPanel Build()
    {
        var (canvas, shade, card) = UiFactory.Modal("SettingsCanvas", 60, "SettingsPanel", new Vector2(1100, 800 + RowStep));
        var title = UiFactory.Text(card.Transform, "Title", "Settings", 72, Palette.Ink);
        title.bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(900, 100));

        var choices = Enum.GetValues<SettingChoice>();
        var labels = new Text[choices.Length];
        var panel = canvas.GameObject.AddComponent<SettingsPanel>(p => p.panel = shade.GameObject);
        for (int i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            // Rows past two full columns go under the left one.
            int row = i < 2 * RowsPerColumn ? i % RowsPerColumn : RowsPerColumn + i - 2 * RowsPerColumn;
            // With i = 5 the row is 1 and the place (250, -310), in the right column; with i = 8
            // the row is 4 and the place (-250, -670), back on the left.
            var place = new Vector2(i < RowsPerColumn || i >= 2 * RowsPerColumn ? -Column : Column, -190 - RowStep * row);
            var button = AddButton(card.Transform, "Setting" + choice, Palette.Stone, place, 34);
            labels[i] = button.GetComponentInChildren<Text>()!;
            UiFactory.OnClick(button, () => panel.Step(choice));
        }
        panel.labels = labels;
        var close = AddButton(card.Transform, "SettingsClose", Palette.Leaf, new Vector2(0, -190 - RowStep * Rows), 44);
        close.GetComponentInChildren<Text>()!.text = "Close";
        UiFactory.OnClick(close, panel.Close);
        shade.GameObject.SetActive(false);
        return panel;
    }

    private static Button AddButton(Transform card, string name, Color color, Vector2 place, float labelSize)
    {
        // The label is a space because UiFactory.Button makes no Text for an empty one, and Build
        // looks that Text up.
        var button = UiFactory.Button(card, name, MenuArt.Shared.WideButton, color, " ", labelSize);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), place, new Vector2(460, 100), new Vector2(0.5f, 0.5f));
        return button;
    }
}
