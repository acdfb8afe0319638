/*
 * Writes achievement records straight into the preferences and loads them again, to check what
 * Init accepts, repairs or leaves alone. Each test puts its own task list in the controller, calls
 * Clear and then Init for a first run, changes the store or the list, and calls Init once more as
 * the next start of the game. A record is spread over keys made of the task's name and a part,
 * such as Hostilevalue for the count left and HostilevalueMAX for the target.
 */
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Stored achievement records that cannot be right: the one entry starts over, with one line, and the others keep their progress.</summary>
public sealed class AchievementRecordTests
{
    /// <summary>
    /// Each row spoils a single part of the record and leaves the rest as the first Init stored it,
    /// so the warning's reason can be tied to that part. With a Kill target of 5, for instance,
    /// both -3 and 99 lie outside what can be left to do.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.Kill, "value", "lots", "not a number")]
    [InlineData(AchievementType.Kill, "valueMAX", "", "not a number")]
    [InlineData(AchievementType.Kill, "value", "-3", "left of its target")]
    [InlineData(AchievementType.Kill, "value", "99", "left of its target")]
    [InlineData(AchievementType.Kill, "valueMAX", "2000000000", "no Kill achievement can have")]
    [InlineData(AchievementType.Kill, "bool", "7", "neither 0 nor 1")]
    [InlineData(AchievementType.Kill, "boolActive", "-1", "neither 0 nor 1")]
    [InlineData(AchievementType.PassQuest, "valueMAX", "77", "no PassQuest achievement can have")]
    [InlineData(AchievementType.Find, "valueMAX", "5", "no Find achievement can have")]
    [InlineData(AchievementType.UpLevel, "valueMAX", "0", "no UpLevel achievement can have")]
    public void AHostileRecordStartsOverAndTheOthersKeepTheirProgress(AchievementType kind, string part, string stored, string reason)
    {
        using var game = new FreePlay();
        int target = kind switch { AchievementType.Find => 1, AchievementType.UpLevel => 50, _ => 5 };
        var hostile = AchievementTests.Task("Hostile", kind, "Rat", target);
        var kept = AchievementTests.Task("Kept", AchievementType.Kill, "all", 3);
        var achievements = game.Level.Main.achievement_Controller!;
        achievements.achievement = [hostile, kept];
        achievements.Clear();
        achievements.Init();
        // A mouse matches the "all" key but not "Rat", so only the kept task moves, from 3 to 2.
        game.Kill("Mouse");
        Assert.Equal(2, kept.task_keys_values.value);

        // The next start finds the record changed behind the game's back.
        if (int.TryParse(stored, out int number))
            Prefs.SetInt("Hostile" + part, number);
        else
            Prefs.SetString("Hostile" + part, stored);
        // The counts in memory go back to their targets, as in a freshly built list. The 2
        // expected for the kept task can then come only from its stored record.
        hostile.task_keys_values.value = target;
        kept.task_keys_values.value = 3;
        achievements.Init();

        Assert.Equal(1, game.Level.LogSink.Count(LogLevel.Warning, "\"Hostile\""));
        Assert.Equal(1, game.Level.LogSink.Count(LogLevel.Warning, reason));
        Assert.Equal(0, game.Level.LogSink.Count(LogLevel.Error, ""));
        Assert.Equal(target, hostile.valueMax);
        Assert.False(hostile.isActive);
        // The repaired record is written back as well, so the bad value does not return at the
        // following start.
        Assert.Equal(target, Prefs.GetInt("HostilevalueMAX"));
        Assert.Equal(0, Prefs.GetInt("Hostilebool"));
        Assert.Equal(2, kept.task_keys_values.value);
    }

    [Fact]
    public void ACollectedRewardStaysCollectedEvenWhenItsAchievedFlagIsLost()
    {
        using var game = new FreePlay();
        var collected = AchievementTests.Task("Paid", AchievementType.Kill, "all", 1);
        var achievements = game.Level.Main.achievement_Controller!;
        achievements.achievement = [collected];
        achievements.Clear();
        achievements.Init();
        // The bool part marks the reward as collected and boolActive marks the target as reached.
        // This pair contradicts itself, and Init settles it in favour of the collected mark, which
        // implies the other.
        Prefs.SetInt("Paidbool", 1);
        Prefs.SetInt("PaidboolActive", 0);
        achievements.Init();
        Assert.True(collected.isActive);
        Assert.True(collected.isGetReward);
    }

    [Fact]
    public void AnAchievementNewToTheListStartsFromItWhileTheOthersKeepTheirProgress()
    {
        using var game = new FreePlay();
        var old = AchievementTests.Task("Old", AchievementType.Kill, "all", 3);
        var achievements = game.Level.Main.achievement_Controller!;
        achievements.achievement = [old];
        achievements.Clear();
        achievements.Init();
        game.Kill("Rat");
        var added = AchievementTests.Task("Added", AchievementType.Eat, "all", 4);
        old.task_keys_values.value = 3;
        achievements.achievement = [old, added];
        // Clear is not called this time, since it would wipe the progress being tested. The old
        // task gets its stored 2 back in place of the 3 set above, while the new one has no
        // record, starts at 4 and has its target stored.
        achievements.Init();
        Assert.Equal(2, old.task_keys_values.value);
        Assert.Equal(4, added.task_keys_values.value);
        Assert.Equal(4, Prefs.GetInt("AddedvalueMAX"));
    }
}
