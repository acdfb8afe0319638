using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The yes-or-no card that asks before something cannot be undone, over everything else of its scene.</summary>
public static class ConfirmPanel
{
    public const string YesName = "ConfirmYes";
    public const string NoName = "ConfirmNo";

    private static readonly Vector2 ChoiceSize = new(280, 110);

    public static ConfirmDialog Build()
    {
        var (canvas, shade, card) = UiFactory.Modal("ConfirmCanvas", 60, "ConfirmPanel", new Vector2(760, 380));
        var question = UiFactory.Text(card.Transform, "Question", "", 52, Palette.Ink);
        question.bold = true;
        question.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -50), new Vector2(680, 150));
        // The two choices side by side, centred above the card's bottom edge.
        var choices = UiFactory.Element(card.Transform, "Choices").Anchor(AnchorPreset.Bottom, new Vector2(0, 60));
        UiFactory.Row(choices, spacing: 60, fit: true);
        var yes = Choice(choices.Transform, YesName, "Yes", Palette.Berry);
        var no = Choice(choices.Transform, NoName, "No", Palette.Leaf);
        var dialog = canvas.GameObject.AddComponent<ConfirmDialog>(d =>
        {
            d.panel = shade.GameObject;
            d.question = question;
            d.yes = yes;
            d.no = no;
        });
        shade.GameObject.SetActive(false);
        return dialog;
    }

    private static Button Choice(Transform row, string name, string label, Color color)
    {
        var button = UiFactory.Button(row, name, MenuArt.Shared.WideButton, color, label, 44);
        button.RectTransform.preferredSize = ChoiceSize;
        return button;
    }
}
