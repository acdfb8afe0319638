/*
 * Builds the hidden ending card on the canvas it is given and answers the EndingCard that controls
 * it. The heading, thanks, free play line and credits are fixed texts; only the totals start
 * empty, and EndingCard gets that text to fill. Both buttons call methods of that component, so it
 * has to be added before they are wired.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The ending card after the last mission: thanks, the player's totals, the credits, and free play or the menu.</summary>
internal static class EndingPanel
{
    /// <summary>
    /// The number is plain text and is not counted from the missions, so it has to be changed by
    /// hand when their number does.
    /// </summary>
    public const string Heading = "You won all 40 missions!";
    public const string FreePlayLine = "Free play waits: quest givers all over Bambooland still pay in gold.";
    public const string Credits = "Bambooland: world, animals, pictures and sounds made by its own code.\nBuilt with raylib, Jitter2 physics, SkiaSharp and SQLite.";

    public static EndingCard Build(Transform canvas)
    {
        var (shade, card) = ScreenCard.Build(canvas, "EndingCard", new Vector2(1240, 760), Heading, 72, Palette.LeafDark);
        var thanks = UiFactory.Text(card.Transform, "Thanks", "Thank you for playing, panda.", 44, Palette.Ink);
        thanks.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1100, 60));
        var totals = UiFactory.Text(card.Transform, "Totals", "", 38, Palette.SunDark);
        totals.bold = true;
        // The lines are placed by hand at fixed offsets from the card's top, not by a layout. A
        // text that grows past its box does not push the next one down.
        totals.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(1140, 120));
        var freePlay = UiFactory.Text(card.Transform, "FreePlayWaits", FreePlayLine, 36, Palette.Ink);
        freePlay.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(1140, 60));
        var credits = UiFactory.Text(card.Transform, "Credits", Credits, 30, Palette.StoneDark);
        credits.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -470), new Vector2(1140, 100));
        var ending = shade.GameObject.AddComponent<EndingCard>(e =>
        {
            e.panel = shade.GameObject;
            e.totals = totals;
        });
        // Centres at -170 and 170 with a width of 300 leave 40 between the buttons.
        UiFactory.OnClick(UiFactory.BottomChoice(card.Transform, "EndingFreePlay", "Free play", Palette.Sun, -170, 50, new Vector2(300, 100), 38), ending.ToFreePlay);
        UiFactory.OnClick(UiFactory.BottomChoice(card.Transform, "EndingMenu", "Menu", Palette.Stone, 170, 50, new Vector2(300, 100), 38), ending.ToMenu);
        shade.GameObject.SetActive(false);
        return ending;
    }
}
