/*
 * Checks the pause menu through real input: Escape toggles it, and its buttons are clicked by
 * name. The first two tests use a bare scene from OpenPauseScene with only a panel, while the quit
 * test needs the full game scene for its confirmation card. Time scale is the shared state to
 * watch, since pausing sets it to zero and resuming puts back what was there before.
 */
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class PauseMenuTests
{
    [Fact]
    public void EscapeOpensAndClosesThePauseAndTimeStandsStillBetween()
    {
        using var game = new GameTestHost();
        var pause = OpenPauseScene(game);
        var input = game.Host.Input;

        input.SetKey(Key.Escape, true);
        game.Frames(1);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, game.Host.Time.TimeScale);

        // The key is still held during these frames. Only a new press may toggle the menu, so it
        // has to stay open until the key is released and pressed again.
        game.Frames(5);
        Assert.True(pause.IsOpen);
        input.SetKey(Key.Escape, false);
        game.Frames(1);
        input.SetKey(Key.Escape, true);
        game.Frames(1);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void ResumingKeepsAPauseThatWasThereBefore()
    {
        using var game = new GameTestHost();
        var pause = OpenPauseScene(game);
        // Something else has already stopped the time, so Resume must restore 0 and not assume 1.
        game.Host.Time.TimeScale = 0;
        pause.Open();
        pause.Resume();
        Assert.Equal(0f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void QuitOnThePauseCardAsksFirstAndOnlyYesQuits()
    {
        using var level = new GameSceneFixture();
        var pause = GameObject.FindObjectOfType<PauseMenu>()!;
        var input = level.Input;
        pause.Open();
        UiEventSystem.Click("PauseQuit");
        level.Test.Frames(1);
        Assert.True(pause.confirm!.IsOpen);
        Assert.Equal(PauseMenu.QuitQuestion, pause.confirm.question!.text);
        Assert.False(level.Test.Host.QuitRequested);

        UiEventSystem.Click("ConfirmNo");
        level.Test.Frames(1);
        Assert.False(level.Test.Host.QuitRequested);
        Assert.True(pause.IsOpen);

        UiEventSystem.Click("PauseQuit");
        // With the question open, Escape closes only the question and leaves the pause card behind
        // it open.
        input.SetKey(Key.Escape, true);
        level.Test.Frames(1);
        input.SetKey(Key.Escape, false);
        Assert.False(pause.confirm.IsOpen);
        Assert.True(pause.IsOpen);
        Assert.False(level.Test.Host.QuitRequested);

        UiEventSystem.Click("PauseQuit");
        UiEventSystem.Click("ConfirmYes");
        Assert.True(level.Test.Host.QuitRequested);
    }

    /// <summary>
    /// The panel starts hidden and is handed over while the component is being added, so PauseMenu
    /// has it from the start.
    /// </summary>
    private static PauseMenu OpenPauseScene(GameTestHost game)
    {
        PauseMenu? pause = null;
        game.Open(_ =>
        {
            var panel = new GameObject("PausePanel");
            panel.SetActive(false);
            pause = new GameObject("Pause").AddComponent<PauseMenu>(p => p.panel = panel);
        });
        return pause!;
    }
}
