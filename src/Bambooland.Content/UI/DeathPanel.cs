/*
 * Builds the hidden death screen under the HUD and gives its revive button and texts to a
 * DeadScreen component. The title, hint and revive label start with the fainted wording, and
 * DeadScreen holds all three so that they can be changed for another ending. Restart and Menu get
 * no handler here: they are returned with the screen, and the caller has to wire them.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The death screen, also the time-up screen of a timed level: a watched video revives the panda; or try the level again, or go back to the menu.</summary>
internal static class DeathPanel
{
    public static (GameObject Screen, Button Restart, Button Menu) Build(Transform hud)
    {
        var art = MenuArt.Shared;
        var (shade, card) = ScreenCard.Build(hud, "DeathScreen", new Vector2(760, 560), DeadScreen.FaintedTitle, 60, Palette.Ink);
        var hint = UiFactory.Text(card.Transform, "Hint", DeadScreen.FaintedHint, 38, Palette.Ink);
        hint.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(700, 100));
        var revive = UiFactory.Button(card.Transform, "Revive", art.WideButton, Palette.Herd, DeadScreen.FaintedRevive, 42);
        revive.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(480, 110), new Vector2(0.5f, 0));
        var restart = UiFactory.Button(card.Transform, "DeathRestart", art.WideButton, Palette.Leaf, "Try again", 40);
        // With the pivot at the bottom edge, this row spans 50 to 150 and the revive button above
        // starts at 180. Centres at -160 and 160 with a width of 290 leave 30 between the two
        // buttons.
        restart.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-160, 50), new Vector2(290, 100), new Vector2(0.5f, 0));
        var menu = UiFactory.Button(card.Transform, "DeathMenu", art.WideButton, Palette.Sun, "Menu", 40);
        menu.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(160, 50), new Vector2(290, 100), new Vector2(0.5f, 0));
        shade.GameObject.AddComponent<DeadScreen>(d =>
        {
            d.replatButton = revive;
            // ScreenCard.Build hands back only the shade and the card, so the title is found by
            // its object name. If no child is called "Title", this stays null and nothing fails
            // here.
            d.title = card.Transform.Find("Title")?.GameObject.GetComponent<Text>();
            d.hint = hint;
            d.reviveLabel = revive.GetComponentInChildren<Text>();
        });
        shade.GameObject.AddComponent<LooseScrin>();
        shade.GameObject.SetActive(false);
        return (shade.GameObject, restart, menu);
    }
}
