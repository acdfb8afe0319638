/*
 * Drives the real scenes through their buttons and the keyboard, checking which scene is active
 * and whether game time runs. The constructor gives each test its own host, started on the first
 * scene and run for one frame so there are buttons to click, and Dispose ends it. A scene change
 * gets two frames before it is checked, while pausing shows as a time scale of 0.
 */
using System;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class SceneFlowTests : IDisposable
{
    private readonly GameTestHost _test;

    public SceneFlowTests()
    {
        _test = new GameTestHost();
        _test.Host.Start(GameContent.FirstScene);
        _test.Frames(1);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ALevelButtonLeadsToTheGameAndItsMenuButtonBack()
    {
        UiEventSystem.Click("1");
        _test.Frames(2);
        Assert.Equal("game", _test.Host.Scenes.ActiveScene!.Name);
        Assert.Equal(1, StaticData.MissionLevel);

        // The HUD's button goes through the pause overlay, so a stray click does not throw the level away.
        UiEventSystem.Click("BackToMenu");
        _test.Frames(2);
        Assert.Equal("game", _test.Host.Scenes.ActiveScene!.Name);
        Assert.Equal(0f, _test.Host.Time.TimeScale);
        UiEventSystem.Click("PauseToMenu");
        _test.Frames(2);
        Assert.Equal("menu", _test.Host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void EscapePausesTheGameUntilResumed()
    {
        // A player past the tutorial: during it, Esc skips the tutorial instead.
        StaticData.TutorialCompleted = true;
        UiEventSystem.Click("FreePlay");
        _test.Frames(2);
        var input = _test.Host.Input;
        // The key stays down across one whole frame, because the game can only react to it while a
        // frame runs.
        input.SetKey(Key.Escape, true);
        _test.Frames(1);
        input.SetKey(Key.Escape, false);

        Assert.Equal(0f, _test.Host.Time.TimeScale);
        Assert.True(GameObject.FindObjectOfType<PauseMenu>()!.IsOpen);

        UiEventSystem.Click("Resume");
        // No frame is run after the click, so resuming has to take effect within the click itself.
        Assert.Equal(1f, _test.Host.Time.TimeScale);
        Assert.False(GameObject.FindObjectOfType<PauseMenu>()!.IsOpen);
    }
}
