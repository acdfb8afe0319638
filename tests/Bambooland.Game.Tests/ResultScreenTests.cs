/*
 * Drives a level to its win or its death in simulated seconds and checks what the player then has:
 * the screen that is up, the advert over it, the time scale and the gold. Most win tests start
 * from WonLevel, which hands over a paused win screen still covered by its interstitial; the test
 * closes that advert, lets the count run, then leaves or doubles. Gold is read both from
 * StaticData, the running value, and from Prefs, the saved one. Both are static, as Time is, so a
 * test holds one level at a time and disposes it with using.
 */
using System.Globalization;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The roads of a win and of a death: the screens, the adverts shown with them, the time, and the gold.</summary>
public sealed class ResultScreenTests
{
    /// <summary>
    /// A known balance other than zero, so that a payment which replaced the gold instead of adding
    /// to it would fail the sums: with a reward of 50 the total must be 350, and 400 once doubled.
    /// </summary>
    private const int StartGold = 300;

    [Fact]
    public void TheRoadOfAWinPaysTheRewardOnceAndTheVideoDoublesItOnce()
    {
        // Winning level 3 must leave 4 stored as the highest level, and the interstitial must
        // already have stopped time.
        using var game = WonLevel(3, out var win, out var network, out int reward);
        Assert.Equal(4, Prefs.GetInt("HigestLevel"));
        Assert.Equal(AdKind.Interstitial, network.Showing);
        Assert.Equal(0f, Time.TimeScale);

        // The count waits behind the advert; closing it leaves the game paused under the screen.
        game.Level.Test.Seconds(3.1);
        Assert.Equal("0", win.money!.text);
        network.Close();
        Assert.Equal(0f, Time.TimeScale);
        // Time scale is still 0 here, so the count has to advance without scaled game time. After
        // 0.8 s it must be strictly between nothing and the full reward; 1.8 s in all must finish
        // it.
        game.Level.Test.Seconds(0.8);
        int counted = int.Parse(win.money.text, CultureInfo.InvariantCulture);
        Assert.InRange(counted, 1, reward - 1);
        game.Level.Test.Seconds(1);
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), win.money.text);
        Assert.Equal(StartGold + reward, Prefs.GetInt("GoldCurrent"));
        // Two idle seconds after the end of the count show that a finished count does not go on
        // paying.
        game.Level.Test.Seconds(2);
        Assert.Equal(StartGold + reward, StaticData.GoldCurrent);

        // Three clicks on one offer must lead to a single extra payment. With a reward of 50 the
        // gold goes from 350 to 400, not 500, and the label shows 100.
        for (int i = 0; i < 3; i++)
            UiEventSystem.Click("DoubleReward");
        game.Level.Test.Seconds(network.rewardedSeconds + 0.1);
        Assert.Equal(StartGold + 2 * reward, Prefs.GetInt("GoldCurrent"));
        Assert.Equal((reward * 2).ToString(CultureInfo.InvariantCulture), win.money.text);
        Assert.False(win.DoubleReward!.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The button is hidden by now, so the method is called directly: the screen itself has to
        // refuse a second doubling, not only its button.
        win.GetDoubleReward();
        game.Level.Test.Seconds(network.rewardedSeconds + 0.1);
        Assert.Equal(StartGold + 2 * reward, StaticData.GoldCurrent);
    }

    [Theory]
    [InlineData(0.0)] // taken before the count begins
    [InlineData(0.5)] // in the middle of the count
    [InlineData(2.0)] // after the count has paid
    public void TheDoubleRewardPaysTwiceTheRewardInAllWhenEverItIsTaken(double countSeconds)
    {
        using var game = WonLevel(3, out var win, out var network, out int reward);
        game.Level.Test.Seconds(3.1);
        network.Close();
        game.Level.Test.Seconds(countSeconds);
        // Called directly, with no video in between, so that only the moment within the count
        // varies. The two seconds after it let a count still running come to its end before the
        // gold is read.
        win.DoubleReaward();
        game.Level.Test.Seconds(2);
        Assert.Equal(StartGold + 2 * reward, Prefs.GetInt("GoldCurrent"));
    }

    [Fact]
    public void LeavingDuringTheCountStillPaysAndManyClicksGoOnlyOneLevelOn()
    {
        using var game = WonLevel(3, out var win, out var network, out int reward);
        game.Level.Test.Seconds(3.1);
        network.Close();
        // Only 0.3 s into the count, so the exit comes before the label has reached the reward.
        // Three calls must move from level 3 to 4, not to 6, and time must run again.
        game.Level.Test.Seconds(0.3);
        for (int i = 0; i < 3; i++)
            win.ToNextLevel();
        Assert.Equal(4, StaticData.MissionLevel);
        Assert.Equal(StartGold + reward, Prefs.GetInt("GoldCurrent"));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>The ways out of a win screen, each of which must pay nothing again.</summary>
    public static TheoryData<string> Exits => new() { nameof(WinScreen.ToRestart), nameof(WinScreen.ToNextLevel), nameof(WinScreen.ToMenu) };

    [Theory]
    [MemberData(nameof(Exits))]
    public void TheRewardIsSavedWithTheWinBeforeItsScreenAndNoWayOutPaysAgain(string exit)
    {
        using var game = new MissionLevel(3);
        StaticData.GoldCurrent = StartGold;
        StaticData.Save();
        game.Level.Test.Seconds(2);
        int reward = game.Mission.Current_task.reward;
        game.Mission.CompleteMission();
        // Half a second after the win its screen is not open yet, but the reward is already saved
        // and committed. Quitting in this gap therefore loses no gold.
        game.Level.Test.Seconds(0.5);
        var win = game.Level.Main.win_screen!;
        Assert.False(win.IsOpen);
        Assert.Equal(StartGold + reward, Prefs.GetInt("GoldCurrent"));
        Assert.False(game.Level.Test.Host.Store.HasUncommittedChanges);

        // Together with the 0.5 s above this makes the 1.6 s that WonLevel also waits for the
        // screen and its interstitial.
        game.Level.Test.Seconds(1.1);
        ((HouseAdSdk)ZelAdsManager.Instance!.sdk!).Close();
        game.Level.Test.Seconds(0.3);
        // The exit arrives as a method name, since theory data is kept to plain strings; nameof in
        // Exits makes a renamed method a compile error there instead of a null here.
        typeof(WinScreen).GetMethod(exit)!.Invoke(win, null);
        game.Level.Test.Seconds(2);
        Assert.Equal(StartGold + reward, StaticData.GoldCurrent);
        Assert.Equal(StartGold + reward, Prefs.GetInt("GoldCurrent"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void OddLevelsFromFiveBringUpTheRatePromptOnceTheRewardIsCountedUntilThePlayerHasAnswered(int level, bool prompts)
    {
        using var game = WonLevel(level, out var win, out var network, out _);
        game.Level.Test.Seconds(3.1);
        Assert.False(win.rate!.IsOpen);
        network.Close();
        // The prompt has to wait for the end of the count, not merely for the advert to close: at
        // 0.8 s the count is still running, at 2.3 s it is done.
        game.Level.Test.Seconds(0.8);
        Assert.False(win.Counted);
        Assert.False(win.rate.IsOpen);
        game.Level.Test.Seconds(1.5);
        Assert.True(win.Counted);
        Assert.Equal(prompts, win.rate.IsOpen);
        if (!prompts)
            return;
        // Never is an answer, so a second showing on the same odd level must count to its end
        // without prompting. RateUs still opens the window, because there the player asks for it,
        // and Rate opens the store page exactly once.
        win.rate.Never();
        win.GameObject.SetActive(false);
        win.Show(10);
        game.Level.Test.Seconds(3);
        Assert.False(win.rate.IsOpen);
        win.RateUs();
        Assert.True(win.rate.IsOpen);
        win.rate.Rate();
        Assert.Equal([LinkRules.StorePage(Application.Identifier)], ((LinkRecorder)game.Level.Test.Host.Options.Links).Opened);
    }

    [Fact]
    public void TheLastLevelHasNoNextLevelButtonButTheEndInItsPlaceLeadingToTheEndingCardAndFreePlay()
    {
        using var game = WonLevel(StaticData.MaxLevel, out var win, out var network, out int reward);
        Assert.False(win.NextLevel!.ActiveSelf);
        Assert.True(win.Ending!.ActiveSelf);
        // The two buttons share one position, so exactly one of them may be active, or they would
        // lie on top of each other.
        Assert.Equal(win.NextLevel.GetComponent<RectTransform>()!.anchoredPosition, win.Ending.GetComponent<RectTransform>()!.anchoredPosition);
        game.Level.Test.Seconds(3.1);
        network.Close();

        // No time has run since the advert closed, so this leaves before the count has advanced,
        // and the gold must be complete all the same.
        UiEventSystem.Click("WinScreenEnding");
        Assert.False(win.IsOpen);
        Assert.True(win.ending!.IsOpen);
        Assert.Equal(StartGold + reward, StaticData.GoldCurrent);
        string totals = win.ending.totals!.text;
        // The 40 is written out while the gold and player level are read from StaticData, so this
        // line has to be edited by hand if the number of missions changes.
        Assert.Contains($"Missions won: 40", totals);
        Assert.Contains($"Gold: {StaticData.GoldCurrent}", totals);
        Assert.Contains($"Player level: {StaticData.PlayerLevel}", totals);
        Assert.Contains("Achievements: ", totals);
        Assert.Equal(0f, Time.TimeScale);

        // Free play is mission level 0. The frames let the level start again before its task
        // controller is asked for its level.
        UiEventSystem.Click("EndingFreePlay");
        game.Level.Test.Frames(3);
        Assert.Equal((0, 1f), (StaticData.MissionLevel, Time.TimeScale));
        Assert.Equal(0, MainConroller.Instance!.task_controller!.Level);
    }

    [Fact]
    public void TheLastLevelsNextLevelButtonIsWiredButLeadsNowhere()
    {
        using var game = WonLevel(StaticData.MaxLevel, out var win, out _, out _);
        Assert.False(win.NextLevel!.ActiveSelf);
        var next = game.Level.Main.next;
        Assert.Same(win.NextLevel.GetComponent<Button>(), next);
        Assert.False(next!.interactable);

        // Calls the handler past the disabled button: the level must stay at the maximum, with one
        // warning logged.
        game.Level.Main.NextLevel();
        Assert.Equal(StaticData.MaxLevel, StaticData.MissionLevel);
        Assert.Equal(1, game.Level.LogSink.Count(LogLevel.Warning, "there is no next level"));
    }

    [Fact]
    public void TheRateWindowsStarsStandInItsCardClearOfItsButtons()
    {
        using var game = WonLevel(3, out var win, out _, out _);
        win.RateUs();
        game.Level.Test.Frames(1);
        var stars = GameObject.Find("Stars")!.GetComponent<RectTransform>()!.ScreenRect;
        var card = GameObject.Find("Stars")!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(stars, card), $"the stars {stars} stick out of the card {card}");
        foreach (string button in new[] { "RateNow", "RateLater", "RateNever" })
        {
            var rect = GameObject.Find(button)!.GetComponent<RectTransform>()!.ScreenRect;
            // Two rectangles are clear of each other when one ends before the other begins on at
            // least one axis. Touching edges pass: stars from 100 to 140 and a button starting at
            // 140 do not overlap.
            Assert.True(stars.Y + stars.Height <= rect.Y || rect.Y + rect.Height <= stars.Y || stars.X + stars.Width <= rect.X || rect.X + rect.Width <= stars.X,
                $"the stars {stars} overlap {button} {rect}");
        }
    }

    /// <summary>
    /// Shared edges count as inside: a span from 10 to 100 fits in one from 0 to 100.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    [Fact]
    public void AnEarlierLevelShowsNextLevelAndNoEnding()
    {
        using var game = WonLevel(StaticData.MaxLevel - 1, out var win, out _, out _);
        Assert.True(win.NextLevel!.ActiveSelf);
        Assert.False(win.Ending!.ActiveSelf);
    }

    [Fact]
    public void ARewardOfNothingCountsNothingAndItsDoublePaysNothing()
    {
        using var game = WonLevel(3, out var win, out var network, out _);
        game.Level.Test.Seconds(3.1);
        network.Close();
        // The first showing has to finish before the gold is noted, so that the comparison below
        // covers the empty reward alone.
        game.Level.Test.Seconds(2);
        int before = StaticData.GoldCurrent;
        win.GameObject.SetActive(false);
        win.Show(0);
        game.Level.Test.Seconds(2);
        win.DoubleReaward();
        Assert.Equal(("0", before), (win.money!.text, StaticData.GoldCurrent));
    }

    [Fact]
    public void ANewShowingPaysTheOneItReplacesAndANegativeRewardPaysNothing()
    {
        using var game = WonLevel(3, out var win, out _, out int reward);
        // Shown over a screen whose advert is still up and whose count has not begun. The earlier
        // reward must stay paid in full, and the -50 must be refused with a warning, not
        // subtracted.
        win.Show(-50);
        game.Level.Test.Seconds(2);
        Assert.Equal(StartGold + reward, Prefs.GetInt("GoldCurrent"));
        Assert.Equal(1, game.Level.LogSink.Count(LogLevel.Warning, "pay -50 gold"));
    }

    [Fact]
    public void TheRoadOfADeathStaysPausedUntilAWatchedVideoRevives()
    {
        using var game = new MissionLevel(3);
        var network = (HouseAdSdk)ZelAdsManager.Instance!.sdk!;
        game.Level.Test.Seconds(2);
        game.Player.TakeDamege(10_000, null);
        var dead = game.Level.Main.dead_screen!;
        Assert.True(dead.ActiveSelf);
        Assert.Equal(AdKind.Interstitial, network.Showing);
        game.Level.Test.Seconds(3.1);
        network.Close();
        Assert.Equal(0f, Time.TimeScale);
        // Three seconds pass with health unchanged, which shows that nothing heals the player
        // while the death screen holds time at 0.
        int health = game.Player.Stats[StatType.health];
        game.Level.Test.Seconds(3);
        Assert.Equal(health, game.Player.Stats[StatType.health]);

        // A video closed early revives nothing.
        UiEventSystem.Click("Revive");
        game.Level.Test.Seconds(1);
        network.Close();
        Assert.True(dead.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // The closed video is used up, so the next one needs its loading time before Revive can
        // show it. Watched to the end, it restores full health and starts time again.
        game.Level.Test.Seconds(network.loadSeconds + 0.1);
        UiEventSystem.Click("Revive");
        game.Level.Test.Seconds(network.rewardedSeconds + 0.1);
        Assert.False(dead.ActiveSelf);
        Assert.Equal(game.Player.Stats.GetMaxValue(StatType.health), game.Player.Stats[StatType.health]);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void ALevelUpShowsAnInterstitialOnlyInFreePlay(int missionLevel, bool shown)
    {
        using var level = new GameSceneFixture(missionLevel, saved: AdvertHistory.PlayedAnHour);
        var network = (HouseAdSdk)ZelAdsManager.Instance!.sdk!;
        level.Test.Seconds(2);
        // One point short of the next level, so that a single kill brings the level-up. The damage
        // equals the wolf's whole health, to kill it in one blow.
        StaticData.ExpCurrent = StaticData.ExpTotal - 1;
        var wolf = BotController.Instance!.Spawn("Wolf")!;
        wolf.TakeDamage(wolf.hp);
        Assert.Equal(shown ? AdKind.Interstitial : null, network.Showing);
        Assert.Equal(shown ? 0f : 1f, Time.TimeScale);
    }

    /// <summary>A level won once its adverts have loaded, with the win screen and its interstitial up.</summary>
    private static MissionLevel WonLevel(int level, out WinScreen win, out HouseAdSdk network, out int reward)
    {
        // The caller owns the returned level and must dispose it. The reward is read before the
        // mission is completed, while Current_task is still the task being won, and the starting
        // gold is saved first so that Prefs and StaticData begin equal.
        var game = new MissionLevel(level);
        StaticData.GoldCurrent = StartGold;
        StaticData.Save();
        network = (HouseAdSdk)ZelAdsManager.Instance!.sdk!;
        game.Level.Test.Seconds(2);
        reward = game.Mission.Current_task.reward;
        game.Mission.CompleteMission();
        game.Level.Test.Seconds(1.6);
        win = game.Level.Main.win_screen!;
        Assert.True(win.IsOpen);
        return game;
    }
}
