/*
 * Checks the mission clock by letting game time run in measured steps and comparing its text, its
 * panic flag and the death screen. Level 12 starts at 90 seconds, and the waits are worked out
 * from that number and its quarter, 22.5. The same death screen serves both a timeout and a faint,
 * so the tests tell them apart by its title. GiveReward on that screen stands for the revival that
 * puts time back on the clock.
 */
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The countdown of a timed level: its text, the warning of the last quarter, and what the end of the time does.</summary>
public sealed class MissionTimerTests
{
    /// <summary>
    /// A level whose clock starts at 01:30; the waits in these tests hold only for that length.
    /// </summary>
    private const int TimedLevel = 12;

    /// <summary>
    /// Fractions are cut off, not rounded (59.5 gives 00:59), negative time shows as zero, and
    /// minutes run past 59 because there is no hour field: 3700 is 61 * 60 + 40.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(59.5f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(3700f, "61:40")]
    public void TheTimeShowsWholeMinutesAndSeconds(float seconds, string shown)
    {
        Assert.Equal(shown, Timer.Format(seconds));
    }

    [Fact]
    public void RunningOutOfTimeSaysTimeIsUpAfterAWarningQuarter()
    {
        using var game = new MissionLevel(TimedLevel);
        var timer = game.Single<Timer>();
        Assert.True(timer.timerObj!.ActiveSelf);
        Assert.Equal("01:30", timer.timerText!.text);

        // After 67.5 seconds, 67 whole seconds are gone and 23 are left, just above the quarter of
        // 22.5. One second later 22 are left and the panic begins.
        game.Level.Test.Seconds(67.5);
        Assert.Equal("00:23", timer.timerText.text);
        Assert.False(timer.panic);
        game.Level.Test.Seconds(1);
        Assert.Equal("00:22", timer.timerText.text);
        Assert.True(timer.panic);

        game.Level.Test.Seconds(22.5);
        var screen = game.Level.Main.dead_screen!;
        Assert.True(screen.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(DeadScreen.TimeUpTitle, Title(screen));
        // Health stays full and the death animation stays off, as running out of time ends the
        // level without hurting the panda.
        Assert.Equal(game.Player.Stats.GetMaxValue(StatType.health), game.Player.Stats[StatType.health]);
        Assert.False(game.Player.anim!.GetBool("IsDead"));
    }

    [Fact]
    public void ARevivalAfterTheTimeIsUpGivesAQuarterOfTheTimeAndTheTimeCanRunOutAgain()
    {
        using var game = new MissionLevel(TimedLevel);
        var timer = game.Single<Timer>();
        var screen = game.Level.Main.dead_screen!;
        game.Level.Test.Seconds(90.5);
        Assert.True(screen.ActiveSelf);

        screen.GetComponent<DeadScreen>()!.GiveReward();
        Assert.False(screen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // A quarter of 90 is 22.5, shown as 00:22. RanOut must be cleared as well, or the clock
        // could not end the level a second time.
        Assert.Equal("00:22", timer.timerText!.text);
        Assert.False(timer.RanOut);

        game.Level.Test.Seconds(10);
        Assert.Equal("00:12", timer.timerText.text);
        Assert.True(timer.panic);
        // Together with the 10 seconds before, this makes 23, just past the 22.5 that were given.
        game.Level.Test.Seconds(13);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(DeadScreen.TimeUpTitle, Title(screen));
    }

    [Fact]
    public void AFaintWhileTheClockRunsSaysFaintedAndItsRevivalLeavesTheClockAlone()
    {
        using var game = new MissionLevel(TimedLevel);
        var timer = game.Single<Timer>();
        var screen = game.Level.Main.dead_screen!;
        game.Level.Test.Seconds(90.5);
        screen.GetComponent<DeadScreen>()!.GiveReward();
        game.Level.Test.Seconds(5);

        // The damage is far above full health, so the panda faints with about 17.5 seconds left.
        // Another grant of time would show 00:22 instead of 00:17.
        game.Player.TakeDamege(1000, null);
        Assert.Equal(DeadScreen.FaintedTitle, Title(screen));
        Assert.Equal(DeadScreen.FaintedRevive, screen.GetComponent<DeadScreen>()!.reviveLabel!.text);
        game.Player.Revival();
        Assert.Equal("00:17", timer.timerText!.text);
    }

    private static string Title(GameObject screen) => screen.GetComponent<DeadScreen>()!.title!.text;

    [Fact]
    public void AWonMissionHidesTheTimerWhenItRunsOut()
    {
        using var game = new MissionLevel(TimedLevel);
        var timer = game.Single<Timer>();
        game.Mission.CompleteMission();
        // The win screen pauses the level; play goes on under a timer that is still counting.
        game.Level.Test.Seconds(1.6);
        game.Level.Main.Play(true);
        // Longer than the whole 90 seconds, so the clock surely ends; with the mission won it
        // hides itself and opens no death screen.
        game.Level.Test.Seconds(91);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.False(game.Level.Main.dead_screen!.ActiveSelf);
    }

    [Fact]
    public void UntimedLevelsShowNoTimer()
    {
        using var game = new MissionLevel(3);
        var timer = game.Single<Timer>();
        Assert.False(timer.timerActive);
        Assert.False(timer.timerObj!.ActiveSelf);
    }
}
