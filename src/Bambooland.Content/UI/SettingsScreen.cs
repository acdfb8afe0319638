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
    private const int Rows = RowsPerColumn + 1;
    // The difficulty's row has a line under it saying what the choice changes.
    private const float LineRoom = 70;

    public static SettingsPanel Build()
    {
        var (canvas, shade, card) = UiFactory.Modal("SettingsCanvas", 60, "SettingsPanel", new Vector2(1100, 800 + RowStep + LineRoom));
        var title = UiFactory.Text(card.Transform, "Title", "Settings", 72, Palette.Ink);
        title.bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(900, 100));

        var choices = Enum.GetValues<SettingChoice>();
        var labels = new Text[choices.Length];
        var panel = canvas.GameObject.AddComponent<SettingsPanel>(p => p.panel = shade.GameObject);
        for (int i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            // Rows past two full columns make a row of their own under them, left then right.
            int row = i < 2 * RowsPerColumn ? i % RowsPerColumn : RowsPerColumn;
            bool left = i < RowsPerColumn || i == 2 * RowsPerColumn;
            var place = new Vector2(left ? -Column : Column, -190 - RowStep * row);
            var button = AddButton(card.Transform, "Setting" + choice, Palette.Stone, place, 34);
            labels[i] = button.GetComponentInChildren<Text>()!;
            UiFactory.OnClick(button, () => panel.Step(choice));
            if (choice == SettingChoice.Difficulty)
                panel.difficultyLine = ChoiceLine(card.Transform, place);
        }
        panel.labels = labels;
        var close = AddButton(card.Transform, "SettingsClose", Palette.Leaf, new Vector2(0, -190 - RowStep * Rows - LineRoom), 44);
        close.GetComponentInChildren<Text>()!.text = "Close";
        UiFactory.OnClick(close, panel.Close);
        shade.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A line across the card under the row at <paramref name="row"/>.</summary>
    private static Text ChoiceLine(Transform card, Vector2 row)
    {
        var line = UiFactory.Text(card, "DifficultyLine", " ", 28, Palette.Ink);
        line.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, row.Y - 80), new Vector2(1000, 44));
        return line;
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
