/*
 * Drives each kind of achievement to its target through real play in a free level or a mission,
 * and checks the active flag, the stored count and the announcement panel. Tests build tasks with
 * Task and install them through Replace, or by the same steps by hand, so that progress starts
 * from a known state. A task's value is what remains to be done, so reaching the target means
 * reaching 0. Player level and mission tasks differ: their target names a level to reach or a
 * mission to win, not a number of events.
 */
using System.Linq;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Achievements: each kind reaching its target in play, and the announcement.</summary>
public sealed class AchievementTests
{
    [Fact]
    public void AKillCountsByTheFirstKeyOrForAllAndIsAnnouncedOnceReached()
    {
        using var game = new FreePlay();
        var (rats, any) = (Task("Rats", AchievementType.Kill, "Rat", 2), Task("Any", AchievementType.Kill, "all", 4));
        var achievements = Replace(game, rats, any);
        // The mouse counts for "all" alone, taking it from 4 to 3. Two rats then bring the pair to
        // 0 and 1, so the first task is reached while the second still needs one kill.
        game.Kill("Mouse");
        Assert.Equal((2, 3), (rats.task_keys_values.value, any.task_keys_values.value));
        game.Kill("Rat");
        game.Kill("Rat");
        Assert.True(rats.isActive);
        Assert.Equal(1, Prefs.GetInt("RatsboolActive"));
        Assert.Equal(0, Prefs.GetInt("Ratsvalue"));
        Assert.Equal("Rats", achievements.newAchievementsPanel!.label!.text);
        Assert.False(any.isActive);
        game.Kill("Rat");
        Assert.True(any.isActive);
        Assert.Equal("Any", achievements.newAchievementsPanel.label.text);
        // One more kill after the target must leave the stored count at 0 and not take it to -1.
        game.Kill("Rat");
        Assert.Equal(0, Prefs.GetInt("Anyvalue"));
    }

    [Fact]
    public void AMealAFaintingAPlayerLevelAHiddenPlaceAndPlayTimeEachReachTheirTarget()
    {
        using var game = new FreePlay();
        var eat = Task("Meal", AchievementType.Eat, "Rat", 1);
        var dead = Task("Faint", AchievementType.Dead, "", 1);
        // The target is one above the present level, so a single level gained is enough whatever
        // level the player starts at.
        var level = Task("Level", AchievementType.UpLevel, "", StaticData.PlayerLevel + 1);
        var find = Task("Find", AchievementType.Find, "", 1);
        var time = Task("Time", AchievementType.TimeQuest, "", 30);
        var place = GameObject.FindObjectsOfType<AchievementQuestFind>().First();
        find.point = place.Transform;
        Replace(game, eat, dead, level, find, time);

        game.KillAndEat("Rat");
        Assert.True(eat.isActive);

        // The two waits bracket the 30 second target: still open after 29 seconds, reached by
        // 30.5.
        game.Level.Test.Seconds(29);
        Assert.False(time.isActive);
        game.Level.Test.Seconds(1.5);
        Assert.True(time.isActive);

        game.Put(place.Transform.Position);
        Assert.True(find.isActive);

        // Experience stands one point short of the next level, so the wolf's reward is what tips
        // the player over.
        StaticData.ExpCurrent = StaticData.ExpTotal - 1;
        game.Kill("Wolf");
        Assert.True(level.isActive);

        Assert.False(dead.isActive);
        game.Player.TakeDamege(100_000, null);
        game.Player.TakeDamege(100_000, null);
        Assert.True(dead.isActive);
        Assert.Equal(0, Prefs.GetInt("Faintvalue"));
    }

    [Fact]
    public void APausedGameDoesNotBringATimedAchievementNearer()
    {
        using var game = new FreePlay();
        var time = Task("Time", AchievementType.TimeQuest, "", 10);
        Replace(game, time);
        game.Level.Main.Pause();
        // The pause lasts twice the target, so any paused time that counted would show. The 10.5
        // seconds of play afterwards then have to supply the full 10 on their own.
        game.Level.Test.Seconds(20);
        Assert.False(time.isActive);
        game.Level.Main.Play(true);
        game.Level.Test.Seconds(10.5);
        Assert.True(time.isActive);
    }

    [Fact]
    public void WinningTheMissionOfItsLevelAchievesAPassedMission()
    {
        using var game = new MissionLevel(3);
        var third = Task("Third", AchievementType.PassQuest, "", 3);
        var fourth = Task("Fourth", AchievementType.PassQuest, "", 4);
        var achievements = game.Level.Main.achievement_Controller!;
        achievements.achievement = [third, fourth];
        achievements.Clear();
        achievements.Init();
        // Three rats win this mission. The single win achieves the task whose target is 3, the
        // mission's level, and leaves the one for level 4 open, so the target is matched and not
        // counted down.
        for (int i = 0; i < 3; i++)
            game.Kill("Rat");
        Assert.Equal(1, game.Wins);
        Assert.True(third.isActive);
        Assert.False(fourth.isActive);
    }

    [Fact]
    public void APlayerLevelAlreadyPastTheTargetIsAchievedWhenTheAchievementsLoad()
    {
        using var game = new FreePlay();
        var reached = Task("Reached", AchievementType.UpLevel, "", 2);
        var ahead = Task("Ahead", AchievementType.UpLevel, "", 50);
        Replace(game, reached, ahead);
        Assert.True(reached.isActive);
        Assert.False(ahead.isActive);
        // The count left is the distance to the target level: at player level 5 it would be 45.
        Assert.Equal(50 - StaticData.PlayerLevel, ahead.task_keys_values.value);
    }

    /// <summary>
    /// The target goes in as the starting value of the countdown. For kills and meals the key names
    /// the animal, or "all" for any of them.
    /// </summary>
    internal static AchievementController.AchievementTask Task(string name, AchievementType kind, string key, int target, int reward = 100) => new()
    {
        name = name,
        AchievementText = name + " text",
        achievementType = kind,
        task_keys_values = new AchievementController.TaskKeyValuePair(key, target),
        reward = reward,
    };

    /// <summary>Puts a list of its own in the scene's controller and loads it as on a first run.</summary>
    private static AchievementController Replace(FreePlay game, params AchievementController.AchievementTask[] tasks)
    {
        var achievements = game.Level.Main.achievement_Controller!;
        achievements.achievement = tasks;
        // Clear has to come before Init, which would otherwise take up progress stored earlier
        // under the same names.
        achievements.Clear();
        achievements.Init();
        return achievements;
    }
}
