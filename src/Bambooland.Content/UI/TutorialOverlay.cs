using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The tutorial's overlay over the HUD: a message card that goes on when clicked, an arrow, and
/// the steps from the tutorial's data, each borrowed button found on the HUD by its name, with
/// the short hints that come up in play. On the menu, the same overlay over the menu and its
/// upgrade panel carries the menu part, its buttons awaited where they stand.
/// </summary>
internal static class TutorialOverlay
{
    public const string OverlayName = "Tutorial";
    public const string PopupName = "TutorialPopup";

    // Over the HUD, under the result screens' rate window; on the menu, over the upgrade panel it explains.
    private const int LevelOrder = 45;
    private const int MenuOrder = 65;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static TutorialController Build(Transform hud)
    {
        var tutorial = Card(LevelOrder, TutorialBook.Loaded.Steps, record => StepOf(record, Borrowed(hud, record.Borrow), null));
        tutorial.Transform.Parent!.GameObject.AddComponent<TutorialHints>(h =>
        {
            h.tutorial = tutorial;
            foreach (var record in TutorialBook.Loaded.Hints)
                h.hints.Add(new TutorialHint { cue = TutorialBook.CueOf(record), step = StepOf(record, null, null) });
        });
        if (GameObject.FindObjectOfType<PauseMenu>() is { } pause)
            pause.tutorial = tutorial;
        if (GameObject.FindObjectOfType<PlayerController>() is { } player)
            player.tutorial = tutorial;
        return tutorial;
    }

    /// <summary>The menu part, over the menu's roots (a step's awaited button is named by a path from its canvas).</summary>
    public static TutorialController BuildMenu(IReadOnlyList<GameObject> roots)
    {
        var tutorial = Card(MenuOrder, TutorialBook.Loaded.MenuSteps, record => StepOf(record, null, Awaited(roots, record.Await)));
        tutorial.menuPart = true;
        return tutorial;
    }

    private static TutorialController Card(int order, IReadOnlyList<TutorialStepRecord> records, Func<TutorialStepRecord, TutorialStep> step)
    {
        var art = MenuArt.Shared;
        var canvas = UiFactory.Canvas("TutorialCanvas", sortingOrder: order);
        var overlay = UiFactory.Group(canvas.Transform, OverlayName);
        var arrow = UiFactory.Image(overlay.Transform, "TutorialArrow", HudArt.Shared.ArrowUp, Palette.Sun);
        arrow.raycastTarget = false;
        arrow.RectTransform.Place(Middle, Vector2.Zero, new Vector2(120, 120));
        var card = UiFactory.Button(overlay.Transform, PopupName, art.Panel, Palette.Paper);
        card.GetComponent<RectTransform>()!.Place(Middle, Vector2.Zero, new Vector2(900, 280));
        // While a step waits for another button the card cannot be pressed, but it must not fade: it is still to be read.
        card.colors = card.colors with { disabledColor = card.colors.normalColor };
        var message = UiFactory.Text(card.Transform, "Message", "", 38, Palette.Ink);
        message.RectTransform.Stretch(left: 40, right: 40, top: 20, bottom: 92);
        var keys = UiFactory.Text(card.Transform, "Keys", "", 28, Palette.SunDark);
        keys.bold = true;
        keys.RectTransform.Stretch(left: 40, right: 40, top: 190, bottom: 16);
        var tutorial = overlay.GameObject.AddComponent<TutorialController>(t =>
        {
            t.message = message;
            t.keysText = keys;
            t.arrow = arrow.RectTransform;
            t.popup = card.GetComponent<RectTransform>();
            t.clicker = card;
            foreach (var record in records)
                t.steps.Add(step(record));
            t.messages = [.. records.Select(s => s.Message)];
        });
        UiFactory.OnClick(card, tutorial.OnClick);
        return tutorial;
    }

    private static TutorialStep StepOf(TutorialStepRecord record, RectTransform? borrowed, Button? awaited) => new()
    {
        message = record.Message,
        keys = record.Keys,
        arrow_value = new Vector3(record.Arrow[0], record.Arrow[1], record.Arrow[2]),
        show_arrow = record.ShowArrow,
        popup_position = new Vector2(record.Popup[0], record.Popup[1]),
        refered_object = borrowed,
        awaited = awaited,
    };

    private static Button? Awaited(IReadOnlyList<GameObject> roots, string? path)
    {
        if (path is null)
            return null;
        int slash = path.IndexOf('/');
        var root = slash < 0 ? null : roots.FirstOrDefault(r => r.Name == path[..slash]);
        var found = root?.Transform.Find(path[(slash + 1)..])?.GameObject.GetComponent<Button>();
        if (found is null)
            Log.Error($"The menu tutorial awaits \"{path}\", which is no button of the menu; its step goes on with a click instead.");
        return found;
    }

    private static RectTransform? Borrowed(Transform hud, string? name)
    {
        if (name is null)
            return null;
        var found = hud.Find(name)?.GameObject.GetComponent<RectTransform>();
        if (found?.GetComponent<Button>() is null)
            Log.Error($"The tutorial borrows \"{name}\", which is no button of the HUD; its step goes on with a click instead.");
        return found?.GetComponent<Button>() is null ? null : found;
    }
}
