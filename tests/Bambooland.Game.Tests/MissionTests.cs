/*
 * Drives whole missions in the game scene by calling the player's and animals' own methods, then
 * reads the result from the mission box, the count of "WIN" log lines and the saved prefs. Each
 * test builds its own MissionLevel and disposes it, so kills and saves start afresh. Kill and
 * PutPlayerFromZone cause the events, the mission's TaskController counts them, and Eat adds the
 * meal that a kill alone does not give. Level numbers pick the kind of mission, so a change to the
 * mission records can break a test whose logic is still right.
 */
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The level's mission in the real game scene: what it shows, what counts, and a win that is paid and saved once.</summary>
public sealed class MissionTests
{
    /// <summary>
    /// Levels 3 and 13 have something to count and show "0/n" with a bar; levels 4 and 0 have
    /// nothing to count, so the progress text is empty and the bar is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "", false)]
    [InlineData(3, "0/3", true)]
    [InlineData(4, "", false)]
    [InlineData(13, "0/1", true)]
    public void TheMissionBoxShowsWhatToDoAndHowMuchIsDone(int level, string progress, bool bar)
    {
        using var game = new MissionLevel(level);
        Assert.Equal(game.Mission.Current_task.description, game.BoxText);
        Assert.NotEmpty(game.BoxText);
        Assert.Equal(progress, game.BoxProgress);
        Assert.Equal(bar, game.Mission.task_box!.sliderComplete!.GameObject.ActiveSelf);
        Assert.Equal(game.BoxText, game.Level.Main.popup!.label!.text);
    }

    [Fact]
    public void KeyedKillsCountAndTheWinUnlocksAndSavesTheNextLevelOnce()
    {
        using var game = new MissionLevel(3);
        // The mouse comes first to show that a kill with another key adds nothing: one mouse and
        // two rats give 2/3, which is 0.667 on the bar.
        game.Kill("Mouse");
        game.Kill("Rat");
        game.Kill("Rat");
        Assert.Equal("2/3", game.BoxProgress);
        Assert.Equal(0.667f, game.Mission.task_box!.sliderComplete!.Value, 3);

        game.Kill("Rat");
        // This rat is one more than the mission needs. It must not log a second win or move the
        // highest level past 4.
        game.Kill("Rat");

        Assert.True(game.Mission.Completed);
        Assert.Equal(1, game.Wins);
        Assert.Equal((4, 4), (StaticData.HigestLevel, Prefs.GetInt("HigestLevel")));
        // The win is saved at once but its screen opens later, within 1.6 seconds, so the check
        // before the wait has to find it closed.
        Assert.False(game.Level.Main.win_screen!.IsOpen);
        game.Level.Test.Seconds(1.6);
        Assert.True(game.Level.Main.win_screen.IsOpen);
        Assert.False(game.Mission.arrow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLastFoeKilledOutsideTheZoneWinsWhenThePlayerComesBack()
    {
        using var game = new MissionLevel(9);
        game.PutPlayerFromZone(80);
        for (int i = 0; i < 3; i++)
            game.Kill("Snake");
        // The requirement runs down to zero even from 80 units away, yet the mission stays open
        // and the box stays at 0/3 until the player stands in the zone.
        Assert.Equal(0, game.Mission.Current_task.TotalReq);
        Assert.False(game.Mission.Completed);
        Assert.Equal("0/3", game.BoxProgress);

        game.PutPlayerFromZone(2);

        Assert.True(game.Mission.Completed);
        Assert.Equal("3/3", game.BoxProgress);
    }

    [Fact]
    public void AJourneyIsWonOnceHoweverOftenThePlayerComesBack()
    {
        using var game = new MissionLevel(4);
        Assert.True(game.Mission.arrow!.GameObject.ActiveSelf);
        game.PutPlayerFromZone(1);
        // Going out to 60 makes the next move a fresh entry into the zone; without it the third
        // move would not test a repeated arrival.
        game.PutPlayerFromZone(60);
        game.PutPlayerFromZone(1);
        Assert.Equal(1, game.Wins);
        Assert.False(game.Mission.zone_marker!.ActiveSelf);
    }

    [Fact]
    public void ADriveIsWonTwoSecondsAfterClimbingOnAKeyedAnimal()
    {
        using var game = new MissionLevel(6);
        var zebra = game.Mission.target!;
        Assert.Equal("Zebra", zebra.task_key[0]);
        Assert.True(zebra.dontDestroy);
        game.Player.Interractable_Enter(zebra);
        game.Player.LandingSpine();
        game.Player.LandingSpine();
        // The two checks straddle the two-second mark: no win at 1.9 seconds, one win at 2.1.
        game.Level.Test.Seconds(1.9);
        Assert.Equal(0, game.Wins);
        game.Level.Test.Seconds(0.2);
        Assert.Equal(1, game.Wins);
        // Won, the zebra is an animal like any other: the spawner may take it back.
        Assert.False(zebra.dontDestroy);
    }

    [Fact]
    public void GoldenFruitCountsAndAnEatenAnimalDoesNotWhenTheMissionNamesTheFruit()
    {
        using var game = new MissionLevel(1);
        Assert.Null(game.Mission.target);
        Assert.Equal(0, game.Level.LogSink.Count(LogLevel.Warning, "Fruit"));
        var fruit = GameObject.FindObjectsOfType<QuestItem>().First().GetComponent<Food>()!;
        game.Player.Interractable_Enter(fruit);
        game.Player.Eat();
        game.Level.Test.Frames(1);
        Assert.False(EngineObject.Exists(fruit.GameObject));
        Assert.Equal("1/3", game.BoxProgress);

        // The rat is killed and eaten after one fruit has counted, so an animal wrongly counted
        // would show as 2/3.
        Eat(game, game.Kill("Rat"));
        Assert.Equal("1/3", game.BoxProgress);
    }

    /// <summary>The hunting levels name the animal to eat and have no zone: only that animal counts.</summary>
    [Theory]
    [InlineData(7, "Rat", "0/2")]
    [InlineData(7, "Boar", "1/2")]
    [InlineData(15, "Mouse", "0/2")]
    [InlineData(15, "Zebra", "1/2")]
    [InlineData(21, "Rat", "0/5")]
    [InlineData(21, "Mouse", "1/5")]
    [InlineData(29, "Wolf", "0/4")]
    [InlineData(34, "Zebra", "0/2")]
    [InlineData(34, "Elephant", "1/2")]
    public void AnEatingMissionCountsOnlyTheAnimalItsTextNames(int level, string eaten, string progress)
    {
        using var game = new MissionLevel(level);
        // Standing in the zone first, where the record asks for one, leaves the kind of animal as
        // the only reason for a count of zero.
        if (game.Mission.Current_task.ZoneReq)
            game.PutPlayerFromZone(1);
        Eat(game, game.Kill(eaten));
        Assert.Equal(progress, game.BoxProgress);
    }

    /// <summary>
    /// Makes the body the player's current object before eating, because Eat takes no argument and
    /// works on what was last entered.
    /// </summary>
    private static void Eat(MissionLevel game, NPCBehaviour body)
    {
        game.Player.Interractable_Enter(body);
        game.Player.Eat();
    }

    [Fact]
    public void ALevelOutsideTheMissionListPlaysTheNearestOne()
    {
        using var game = new MissionLevel(1);
        // Level 57 lies past the list, so the mission falls back to MaxLevel and logs a single
        // warning.
        game.Mission.SetTask(57);
        Assert.Equal(StaticData.MaxLevel, game.Mission.Level);
        Assert.Equal(1, game.Level.LogSink.Count(LogLevel.Warning, "Mission level 57 has no mission record"));
    }
}
