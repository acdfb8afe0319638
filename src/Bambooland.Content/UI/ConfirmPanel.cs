/*
 * Builds the hidden question card and answers the ConfirmDialog that runs it. Build leaves the
 * question empty and puts no click handlers on Yes and No; it only gives the dialog the shade, the
 * text and both buttons. Each call makes another canvas, so a caller keeps the dialog it gets and
 * passes it on, as the pause overlay does.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The yes-or-no card that asks before something cannot be undone, over everything else of its scene.</summary>
public static class ConfirmPanel
{
    public const string YesName = "ConfirmYes";
    public const string NoName = "ConfirmNo";

    /// <summary>
    /// Two choices and the gap of 60 make 620, inside the card's width of 760.
    /// </summary>
    private static readonly Vector2 ChoiceSize = new(280, 110);

    public static ConfirmDialog Build()
    {
        var (canvas, shade, card) = UiFactory.Modal("ConfirmCanvas", 60, "ConfirmPanel", new Vector2(760, 380));
        var question = UiFactory.Text(card.Transform, "Question", "", 52, Palette.Ink);
        question.bold = true;
        question.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -50), new Vector2(680, 150));
        var choices = UiFactory.ChoiceRow(card.Transform, lift: 60, spacing: 60);
        var yes = UiFactory.Choice(choices, YesName, "Yes", Palette.Berry, ChoiceSize, 44);
        var no = UiFactory.Choice(choices, NoName, "No", Palette.Leaf, ChoiceSize, 44);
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
}
