/*
 * Builds the screens that every level has and links them together. Build makes the HUD canvas with
 * its menu button, has BuildPause make the pause overlay, and adds the pad's focus frame and the
 * loading overlay. BuildPause also makes the confirm dialog and the settings screen, because the
 * pause menu and its choices need them. The level's upgrades object comes from the caller and is
 * only switched on from here.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The screens every level shares: the way back to the menu, the pause overlay (Esc) and the loading overlay.</summary>
internal static class GameOverlay
{
    /// <summary>Builds the shared screens and answers the HUD's canvas, for the level's own controls.</summary>
    public static Transform Build(GameObject upgrades)
    {
        AdsSetup.Build();
        var art = MenuArt.Shared;
        UiFactory.SoundPlayer();

        var hud = UiFactory.Canvas("HudCanvas", sortingOrder: 10);
        var back = UiFactory.Button(hud.Transform, "BackToMenu", art.WideButton, Palette.Paper, "Menu", 36);
        back.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(220, 84));
        // Leaving throws the level's progress away, so the button opens the pause overlay, which asks in its own way.
        var pause = BuildPause(upgrades);
        UiFactory.OnClick(back, pause.Open);
        PadFocusFrame.Build(hud);
        LoadingOverlay.Build();
        return hud.Transform;
    }

    private static PauseMenu BuildPause(GameObject upgrades)
    {
        var (canvas, shade, card) = UiFactory.Modal("PauseCanvas", 50, "PausePanel", new Vector2(560, 930));
        var title = UiFactory.Text(card.Transform, "Title", "Paused", 72, Palette.Ink);
        title.bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(480, 100));

        // Made before the PauseMenu, which keeps it for its questions.
        var confirm = ConfirmPanel.Build();
        var pause = canvas.GameObject.AddComponent<PauseMenu>(p =>
        {
            p.panel = shade.GameObject;
            p.confirm = confirm;
        });
        var settings = SettingsScreen.Build();
        // The offsets are centres, 122 apart for buttons 104 high, which leaves 18 between them.
        // The lowest ends at 820 + 52 = 872 of the card's 930, so a seventh choice needs a taller
        // card.
        AddChoice(card.Transform, "Resume", "Resume", Palette.Leaf, -210, pause.Resume);
        AddChoice(card.Transform, "PauseToMenu", "Menu", Palette.Sun, -332, pause.ToMenu);
        // The object is looked at only on the click, and the pause panel is not closed here.
        AddChoice(card.Transform, "PauseUpgrades", "Upgrades", Palette.Sky, -454, () => upgrades.SetActive(true));
        AddChoice(card.Transform, "PauseSettings", "Settings", Palette.Stone, -576, settings.Open);
        AddChoice(card.Transform, "PauseQuit", "Quit", Palette.Berry, -820, pause.Quit);
        // Built without an action, since its handler belongs to a component that needs this
        // button's label first. Its offset of -698 puts it above Quit, although it is added after
        // it.
        var hints = AddChoice(card.Transform, "PauseKeyHints", KeyHintsSwitch.Shown, Palette.Stone, -698);
        var switcher = hints.GameObject.AddComponent<KeyHintsSwitch>(k => k.label = hints.GetComponentInChildren<Text>());
        UiFactory.OnClick(hints, switcher.Switch);
        shade.GameObject.SetActive(false);
        return pause;
    }

    /// <summary>
    /// Places a choice by its centre, measured down from the card's top. With no action the button
    /// does nothing until the caller wires the one it gets back.
    /// </summary>
    private static Button AddChoice(Transform card, string name, string label, Color color, float y, System.Action? action = null)
    {
        var button = UiFactory.Button(card, name, MenuArt.Shared.WideButton, color, label, 44);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(400, 104), new Vector2(0.5f, 0.5f));
        if (action is not null)
            UiFactory.OnClick(button, action);
        return button;
    }
}
