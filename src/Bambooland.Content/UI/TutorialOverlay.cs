using System.Linq;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The tutorial's overlay over the HUD: a message card that goes on when clicked, an arrow, and
/// the steps from the tutorial's data, each borrowed button found on the HUD by its name.
/// </summary>
internal static class TutorialOverlay
{
    public const string OverlayName = "Tutorial";
    public const string PopupName = "TutorialPopup";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static TutorialController Build(Transform hud)
    {
        var art = MenuArt.Shared;
        var canvas = UiFactory.Canvas("TutorialCanvas", sortingOrder: 45);
        var overlay = UiFactory.Group(canvas.Transform, OverlayName);
        var arrow = UiFactory.Image(overlay.Transform, "TutorialArrow", HudArt.Shared.ArrowUp, Palette.Sun);
        arrow.raycastTarget = false;
        arrow.RectTransform.Place(Middle, Vector2.Zero, new Vector2(120, 120));
        var card = UiFactory.Button(overlay.Transform, PopupName, art.Panel, Palette.Paper);
        card.GetComponent<RectTransform>()!.Place(Middle, Vector2.Zero, new Vector2(900, 280));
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
            foreach (var record in TutorialBook.Loaded.Steps)
                t.steps.Add(StepOf(record, hud));
            t.messages = [.. TutorialBook.Loaded.Steps.Select(s => s.Message)];
        });
        UiFactory.OnClick(card, tutorial.OnClick);
        if (GameObject.FindObjectOfType<PauseMenu>() is { } pause)
            pause.tutorial = tutorial;
        if (GameObject.FindObjectOfType<PlayerController>() is { } player)
            player.tutorial = tutorial;
        return tutorial;
    }

    private static TutorialStep StepOf(TutorialStepRecord record, Transform hud) => new()
    {
        message = record.Message,
        keys = record.Keys,
        arrow_value = new Vector3(record.Arrow[0], record.Arrow[1], record.Arrow[2]),
        show_arrow = record.ShowArrow,
        popup_position = new Vector2(record.Popup[0], record.Popup[1]),
        refered_object = record.Borrow is null ? null : Borrowed(hud, record.Borrow),
    };

    private static RectTransform? Borrowed(Transform hud, string name)
    {
        var found = hud.Find(name)?.GameObject.GetComponent<RectTransform>();
        if (found?.GetComponent<Button>() is null)
            Log.Error($"The tutorial borrows \"{name}\", which is no button of the HUD; its step goes on with a click instead.");
        return found?.GetComponent<Button>() is null ? null : found;
    }
}
