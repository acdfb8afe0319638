using System;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class SceneFlowTests : IDisposable
{
    private readonly TestHost _test;

    public SceneFlowTests()
    {
        StaticData.Unload();
        _test = new TestHost();
        GameContent.Install(_test.Host);
        _test.Host.Start(GameContent.FirstScene);
        _test.Frames(1);
    }

    public void Dispose()
    {
        _test.Dispose();
        StaticData.Unload();
    }

    [Fact]
    public void ALevelButtonLeadsToTheGameAndItsMenuButtonBack()
    {
        UiEventSystem.Click("1");
        _test.Frames(2);
        Assert.Equal("game", _test.Host.Scenes.ActiveScene!.Name);
        Assert.Equal(1, StaticData.MissionLevel);

        UiEventSystem.Click("BackToMenu");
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
        input.SetKey(Key.Escape, true);
        _test.Frames(1);
        input.SetKey(Key.Escape, false);

        Assert.Equal(0f, _test.Host.Time.TimeScale);
        Assert.True(GameObject.FindObjectOfType<PauseMenu>()!.IsOpen);

        UiEventSystem.Click("Resume");
        Assert.Equal(1f, _test.Host.Time.TimeScale);
        Assert.False(GameObject.FindObjectOfType<PauseMenu>()!.IsOpen);
    }
}
