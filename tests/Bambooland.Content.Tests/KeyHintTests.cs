/*
 * Runs against the HUD of level 1, which the constructor opens anew for each test case and Dispose
 * closes. One test presses an action's key and counts the clicks its button receives. The other
 * works the switch on the pause overlay and follows its effect through the labels, the switch's
 * own text and the stored preference.
 */
using System;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The HUD's key badges name the keys that work, and one setting on the pause overlay hides them all.</summary>
public sealed class KeyHintTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly TestHost _test;

    public KeyHintTests()
    {
        _test = _game.Test;
        _game.OpenLevel(1, settleFrames: 2);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(ActionKeys.Attack, "Attack", "F")]
    [InlineData(ActionKeys.Boost, "Boost", "B")]
    [InlineData(ActionKeys.Climb, "Climb", "C")]
    [InlineData(ActionKeys.Eat, "Eat", "R")]
    [InlineData(ActionKeys.Ally, "Ally", "G")]
    public void TheBadgeOfAButtonNamesTheKeyThatPressesIt(string action, string buttonName, string shown)
    {
        var button = Hud(buttonName).GetComponent<Button>()!;
        // Forced on and made interactable, so the result does not depend on whether the level
        // offers this action at the start.
        button.GameObject.SetActive(true);
        button.interactable = true;
        int pressed = 0;
        button.onClick.AddListener(() => pressed++);
        Assert.Equal(shown, button.Transform.Find("KeyHint/Key")!.GetComponent<Text>()!.text);

        // The key is taken from ActionKeys and not from the badge, so the letter shown and the key
        // that works are checked separately.
        var key = Enum.Parse<Key>(ActionKeys.KeyOf(action));
        _test.Host.Input.SetKey(key, true);
        _test.Frames(1);
        // Held for one frame and released for another; a count of exactly 1 also rules out a
        // second click on release.
        _test.Host.Input.SetKey(key, false);
        _test.Frames(1);

        Assert.Equal(1, pressed);
    }

    [Fact]
    public void ThePauseOverlayHidesTheHintsForGoodAndShowsThemAgain()
    {
        var climb = Hud("Climb");
        // Inactive objects are included because the pause overlay is not open yet.
        var toggle = GameObject.FindObjectsOfType<KeyHintsSwitch>(includeInactive: true).Single().GameObject;
        Assert.Equal(KeyHintsSwitch.Shown, toggle.GetComponentInChildren<Text>(includeInactive: true)!.text);
        Assert.All(Hints(), h => Assert.True(h.label!.Enabled));
        Assert.Equal("T", Hud("Grab").GetComponentInChildren<KeyHint>(includeInactive: true)!.label!.text);

        UiEventSystem.Click("BackToMenu");
        _test.Frames(1);
        UiEventSystem.Click("PauseKeyHints");
        _test.Frames(1);
        Assert.Equal(KeyHintsSwitch.Off, toggle.GetComponentInChildren<Text>(includeInactive: true)!.text);
        Assert.All(Hints(), h => Assert.False(h.label!.Enabled || h.back!.Enabled));
        climb.SetActive(true);
        Assert.False(climb.GetComponentInChildren<KeyHint>()!.label!.Enabled, "a button shown later shows its hint");
        // The preference holds 1 while the hints are hidden and 0 once they are shown again.
        Assert.Equal(1, Prefs.GetInt(KeyHint.HiddenKey));

        UiEventSystem.Click("PauseKeyHints");
        _test.Frames(1);
        Assert.All(Hints(), h => Assert.True(h.label!.Enabled));
        Assert.Equal(0, Prefs.GetInt(KeyHint.HiddenKey));
    }

    private static GameObject Hud(string name) => GameObject.Find("HudCanvas")!.Transform.Find(name)!.GameObject;

    private static System.Collections.Generic.List<KeyHint> Hints()
    {
        var hints = GameObject.FindObjectsOfType<KeyHint>(includeInactive: true);
        // Guards the Assert.All checks, which would pass on an empty list. Hidden buttons are
        // counted too, so adding or removing a badge means changing this number.
        Assert.Equal(9, hints.Count);
        return hints;
    }
}
