/*
 * Opens level 1 in a fresh game host for each test case, writes pad and key states into the host's
 * input, steps frames, and reads the outcome from the level's own buttons, slider, hints and
 * panels. A button state set on the input stays until it is set again, so a press takes four
 * steps: down, frame, up, frame. Press bundles those steps, while tests that care about holding
 * spell them out. Hud finds the on-screen controls by name, and PadFocus tells which panel button
 * the d-pad has reached.
 */
using System;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>A pretend gamepad in the engine's input: each button does what its key does, the hints name the pad's buttons after it was used, and the d-pad and A work the panels.</summary>
public sealed class PadControlsTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly TestHost _test;

    public PadControlsTests()
    {
        // The tutorial flag is set after Init and before the level opens, so the level's first
        // frames already see the tutorial as completed.
        _test = _game.Test;
        StaticData.Init();
        StaticData.TutorialCompleted = true;
        _game.OpenLevel(1, settleFrames: 2);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(ActionKeys.Attack, "Attack", PadButton.South)]
    [InlineData(ActionKeys.Boost, "Boost", PadButton.RightTrigger)]
    [InlineData(ActionKeys.Climb, "Climb", PadButton.North)]
    [InlineData(ActionKeys.Eat, "Eat", PadButton.East)]
    [InlineData(ActionKeys.Ally, "Ally", PadButton.LeftTrigger)]
    public void APadButtonPressesTheHudButtonOfItsKeyOnce(string action, string buttonName, PadButton pad)
    {
        // The button is forced active and interactable, so the result does not depend on the state
        // in which level 1 leaves it.
        var button = Hud(buttonName).GetComponent<Button>()!;
        button.GameObject.SetActive(true);
        button.interactable = true;
        int pressed = 0;
        button.onClick.AddListener(() => pressed++);

        _test.Host.Input.SetPadButton(pad, true);
        // The button stays down for three frames, yet one click is expected below: holding must
        // not repeat the click.
        _test.Frames(3);
        _test.Host.Input.SetPadButton(pad, false);
        _test.Frames(1);

        Assert.Equal(1, pressed);
        Assert.Equal(ActionKeys.PadOf(action), Hud(buttonName).GetComponentInChildren<KeyHint>()!.label!.text);
        // With the button switched off, the same pad press must leave the count at 1.
        button.interactable = false;
        Press(pad);
        Assert.Equal(1, pressed);
    }

    [Theory]
    [InlineData(PadButton.RightShoulder, 1f)]
    [InlineData(PadButton.LeftShoulder, -1f)]
    public void TheShouldersLiftAndLowerWhileHeldAsTheKeysDo(PadButton pad, float value)
    {
        var slider = GameObject.FindObjectOfType<HeightSlider>()!;
        _test.Host.Input.SetPadButton(pad, true);
        _test.Frames(2);
        // The last argument is a number of decimal places, so the slider has to match to two
        // decimals, here and after the release.
        Assert.Equal(value, slider.Value, 2);
        _test.Host.Input.SetPadButton(pad, false);
        _test.Frames(1);
        Assert.Equal(0f, slider.Value, 2);
    }

    [Fact]
    public void TheHintsNameTheDeviceUsedLast()
    {
        var attack = Hud("Attack").GetComponentInChildren<KeyHint>(includeInactive: true)!;
        var pause = Hud("BackToMenu").GetComponentInChildren<KeyHint>(includeInactive: true)!;
        Assert.Equal(("F", "Esc"), (attack.label!.text, pause.label!.text));

        // DpadLeft belongs to neither hint, so this shows that using some other pad button is
        // enough to rename both. The W key below does the same for the keyboard.
        Press(PadButton.DpadLeft);
        Assert.Equal(("A", "Start"), (attack.label.text, pause.label.text));

        _test.Host.Input.SetKey(Key.W, true);
        _test.Frames(2);
        _test.Host.Input.SetKey(Key.W, false);
        Assert.Equal(("F", "Esc"), (attack.label.text, pause.label.text));
    }

    [Fact]
    public void StartPausesAndTheDpadAndAWorkThePauseCardAndTheSettings()
    {
        var focus = GameObject.FindObjectOfType<PadFocus>()!;
        var frame = focus.frame!.GameObject;
        // With the pause card still closed, the d-pad has nothing to focus.
        Press(PadButton.DpadDown);
        Assert.Null(focus.Focused);

        Press(PadButton.Start);
        Assert.True(GameObject.Find("PausePanel")!.ActiveInHierarchy);
        Assert.False(frame.ActiveInHierarchy, "no focus before the d-pad is used");
        // The first press moves from no focus to Resume, and the next three walk down the card, so
        // the array's order is the order on screen.
        foreach (var expected in new[] { "Resume", "PauseToMenu", "PauseUpgrades", "PauseSettings" })
        {
            Press(PadButton.DpadDown);
            Assert.Equal(expected, focus.Focused!.Name);
        }
        // Up goes to PauseUpgrades and down returns to PauseSettings, the button that A presses
        // below.
        Press(PadButton.DpadUp);
        Press(PadButton.DpadDown);
        Assert.Equal("PauseSettings", focus.Focused!.Name);
        Assert.True(frame.ActiveInHierarchy);
        var framed = frame.GetComponent<RectTransform>()!.ScreenRect;
        var button = focus.Focused.GetComponent<RectTransform>()!.ScreenRect;
        // Two opposite corners are enough: if both lie within the frame, so does the whole button.
        Assert.True(framed.Contains(new(button.X, button.Y)) && framed.Contains(new(button.X + button.Width, button.Y + button.Height)), $"{framed} frames {button}");

        Press(PadButton.South);
        Assert.True(GameObject.Find("SettingsPanel")!.ActiveInHierarchy);
        // Opening the settings drops the old focus, so the next d-pad press starts at the first
        // setting and not at a button of the pause card.
        Assert.Null(focus.Focused);
        Press(PadButton.DpadDown);
        Assert.Equal("SettingMasterVolume", focus.Focused!.Name);
        Press(PadButton.DpadRight);
        Assert.Equal("SettingWindowSize", focus.Focused!.Name);
        Press(PadButton.DpadDown);
        Assert.Equal("SettingFrameCap", focus.Focused!.Name);
        Press(PadButton.South);
        Assert.Equal("Frame cap: 60", focus.Focused.GetComponentInChildren<Text>()!.text);
        Press(PadButton.DpadDown);
        Press(PadButton.DpadDown);
        Press(PadButton.DpadDown);
        Press(PadButton.DpadDown);
        Assert.Equal("SettingsClose", focus.Focused!.Name);
        Press(PadButton.South);
        // A panel that is not found and one that is found inactive both count as closed.
        Assert.False(GameObject.Find("SettingsPanel")?.ActiveInHierarchy ?? false);
        Assert.True(GameObject.Find("PausePanel")!.ActiveInHierarchy);
    }

    /// <summary>
    /// The frame after the release matters: without it, two calls in a row could look like one long
    /// hold and the second press would be lost.
    /// </summary>
    private void Press(PadButton pad)
    {
        _test.Host.Input.SetPadButton(pad, true);
        _test.Frames(1);
        _test.Host.Input.SetPadButton(pad, false);
        _test.Frames(1);
    }

    private static GameObject Hud(string name) => GameObject.Find("HudCanvas")!.Transform.Find(name)!.GameObject;
}
