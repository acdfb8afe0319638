/*
 * Drives the developer panel of a running level through key presses and named buttons, and checks
 * what its shortcuts change. `OpenLevel` starts the game scene with the tutorial done, and `Press`
 * plays a key going down and up again. The shortcuts act on static player data and saved
 * preferences, so the tests note the old values first and compare afterwards. The last test needs
 * no level: it checks how a panel moves among its siblings.
 */
using System;
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class DebugPanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheDevelopmentBuildHasThePanelAndF1ShowsAndHidesIt(bool developmentBuild)
    {
        using var game = OpenLevel(developmentBuild);
        // The panel starts hidden, so the search has to include inactive objects; a plain search
        // would miss it in the development build too.
        var panel = GameObject.FindObjectOfType<TestUI>(includeInactive: true)?.GameObject;
        Assert.Equal(developmentBuild, panel is not null);
        if (panel is null)
            return;
        Assert.False(panel.ActiveSelf);
        Press(game, Key.F1);
        Assert.True(panel.ActiveSelf);
        // Another key must leave the open panel alone.
        Press(game, Key.F2);
        Assert.True(panel.ActiveSelf);
        Press(game, Key.F1);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void TheShortcutsRaiseTheLevelGiveGoldAndFillTheStats()
    {
        using var game = OpenLevel(developmentBuild: true);
        Press(game, Key.F1);
        int level = StaticData.PlayerLevel, experience = StaticData.ExpCurrent, gold = StaticData.GoldCurrent;
        UiEventSystem.Click("DebugLevelUp");
        UiEventSystem.Click("DebugGold");
        game.Frames(1);
        // The level rises by one without touching the experience, and the gold grows by exactly
        // the gift.
        Assert.Equal((level + 1, experience, gold + TestUI.GoldGift), (StaticData.PlayerLevel, StaticData.ExpCurrent, StaticData.GoldCurrent));
        // The new values must also be in the saved preferences, not just in memory.
        Assert.Equal((level + 1, gold + TestUI.GoldGift), (Prefs.GetInt("PlayerLevel"), Prefs.GetInt("GoldCurrent")));

        var stats = PlayerController.Instance!.Stats;
        // Two stats are lowered first, so that the refill has something to restore.
        stats.SetCurrentValue(StatType.health, 1);
        stats.SetCurrentValue(StatType.hunger, 2);
        UiEventSystem.Click("DebugRefill");
        Assert.All(StaticData.StatLevels.Keys, stat => Assert.Equal(stats.GetMaxValue(stat), stats.GetCurrentValue(stat)));
    }

    [Fact]
    public void TheWinShortcutOnlyShowsTheWinScreenWithTheMissionsReward()
    {
        using var game = OpenLevel(developmentBuild: true);
        // Noted beforehand because the shortcut must neither unlock a level nor bring up an
        // advert, as the last check shows.
        int highest = StaticData.HigestLevel;
        string advertBefore = ZelAdsManager.Instance!.LastKind;
        Press(game, Key.F1);
        UiEventSystem.Click("DebugWin");
        game.Frames(1);
        var main = MainConroller.Instance!;
        Assert.True(main.win_screen!.IsOpen);
        Assert.Equal(main.task_controller!.Current_task.reward, main.win_screen.reward);
        // Game time stands still while the win screen is open.
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal((highest, advertBefore), (StaticData.HigestLevel, ZelAdsManager.Instance.LastKind));
    }

    [Fact]
    public void ClearingTheDataStartsANewPlayerInTheMenu()
    {
        using var game = OpenLevel(developmentBuild: true);
        // Gold and the highest level are moved off their starting values, so the reset is visible.
        StaticData.AddGold(500);
        StaticData.HigestLevel = 9;
        Press(game, Key.F1);
        UiEventSystem.Click("DebugClearData");
        // Leaves frames for the change of scene to finish.
        game.Frames(3);
        Assert.Equal("menu", game.Host.Scenes.ActiveScene!.Name);
        Assert.Equal((0, 1, 1), (Prefs.GetInt("GoldCurrent"), Prefs.GetInt("HigestLevel"), Prefs.GetInt("PlayerLevel")));
    }

    /// <summary>
    /// The panel starts at index 1 and goes to index 5, or to the last place if there are fewer
    /// children: 3 children give 2, 6 give 5, and 9 still give 5.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    [InlineData(9, 5)]
    public void PanelsMoveToTheBackOrTowardsTheFront(int children, int frontIndex)
    {
        using var game = new GameTestHost();
        game.Open(_ => { });
        var parent = new GameObject("Parent");
        for (int i = 0; i < children; i++)
            new GameObject("Child" + i, parent.Transform);
        var panel = parent.Transform.GetChild(1).GameObject.AddComponent<Vlog>();
        panel.DownObject();
        Assert.Equal(frontIndex, panel.Transform.GetSiblingIndex());
        // UpObject goes to index 0, behind its siblings, not back to the index it came from.
        panel.UpObject();
        Assert.Equal(0, panel.Transform.GetSiblingIndex());
        Assert.Equal(children, parent.Transform.ChildCount);
    }

    private static GameTestHost OpenLevel(bool developmentBuild)
    {
        var game = new GameTestHost(developmentBuild: developmentBuild);
        // Init comes first, and the values set after it are in place before the scene starts.
        StaticData.Init();
        StaticData.TutorialCompleted = true;
        StaticData.MissionLevel = 1;
        game.Host.Start("game");
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// The key is released for a frame of its own, so that a second press of the same key counts as
    /// new; the F1 toggle depends on that.
    /// </summary>
    private static void Press(GameTestHost game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Frames(1);
        game.Host.Input.SetKey(key, false);
        game.Frames(1);
    }
}
