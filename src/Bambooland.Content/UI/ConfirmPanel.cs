/*
 * Builds the hidden yes-or-no dialog and returns its ConfirmDialog. The question starts empty, and
 * the dialog holds references to it, to both buttons and to the shade.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The yes-or-no card that asks before something cannot be undone, over everything else of its scene.</summary>
public static class ConfirmPanel
{
    public const string YesName = "ConfirmYes";
    public const string NoName = "ConfirmNo";

    public static ConfirmDialog Build()
    {
        // Order 60 is above the pause overlay's 50, so a question asked from there is not covered.
        var (canvas, shade, card) = UiFactory.Modal("ConfirmCanvas", 60, "ConfirmPanel", new Vector2(760, 380));
        var question = UiFactory.Text(card.Transform, "Question", "", 52, Palette.Ink);
        question.bold = true;
        question.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(680, 150));
        // Centres at -170 and 170 with a width of 280 leave 60 between the two answers.
        var yes = Choice(card.Transform, YesName, "Yes", Palette.Berry, -170);
        var no = Choice(card.Transform, NoName, "No", Palette.Leaf, 170);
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

    private static Button Choice(Transform card, string name, string label, Color color, float x) =>
        UiFactory.BottomChoice(card, name, label, color, x, 60, new Vector2(280, 110), 44);
}
