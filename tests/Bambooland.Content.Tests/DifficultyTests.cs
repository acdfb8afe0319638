using System;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>
/// What the difficulty changes in a level: how hard a foe's bite lands, how fast hunger and energy
/// go, how long the countdown runs; the settings' row says so, and the win screen names it.
/// </summary>
public sealed class DifficultyTests
{
    // Level 12 is timed: 90 s.
    private const int TimedLevel = 12;
    private const int UntimedLevel = 4;

    [Theory]
    [InlineData(Difficulty.Easy, 3, 2, 135f)]
    [InlineData(Difficulty.Normal, 10, 5, 90f)]
    [InlineData(Difficulty.Hard, 14, 6, 72f)]
    public void BitesEnergyAndTheCountdownFollowTheDifficulty(Difficulty difficulty, int bitten, int attackCost, float countdown)
    {
        using var game = OnLevel(difficulty);
        var player = PlayerController.Instance!;
        int health = player.Stats[StatType.health];
        player.TakeDamege(10, null);
        Assert.Equal(health - bitten, player.Stats[StatType.health]);

        int energy = player.Stats[StatType.water];
        player.Attack();
        Assert.Equal(energy - attackCost, player.Stats[StatType.water]);

        Assert.Equal(countdown, GameObject.FindObjectOfType<Timer>()!.totalTime);
    }

    [Fact]
    public void HungerGoesHalfAsFastOnEasyAndFasterOnHard()
    {
        double Eaten(Difficulty difficulty)
        {
            // An untimed level: a countdown running out would faint the panda and stop the game's time.
            using var game = OnLevel(difficulty, UntimedLevel);
            var player = PlayerController.Instance!;
            int full = player.Stats[StatType.hunger];
            game.Seconds(120);
            return full - player.Stats[StatType.hunger];
        }
        var (easy, normal, hard) = (Eaten(Difficulty.Easy), Eaten(Difficulty.Normal), Eaten(Difficulty.Hard));
        Assert.True(normal >= 20, $"Normal ate {normal} points of Food in two minutes");
        Assert.InRange(easy / normal, 0.4, 0.6);
        Assert.InRange(hard / normal, 1.15, 1.45);
    }

    [Fact]
    public void TheSettingsRowStepsThroughTheThreeWithALineSayingWhatEachChangesAndTheWinScreenNamesIt()
    {
        using var game = OnLevel(Difficulty.Normal);
        var panel = GameObject.FindObjectOfType<SettingsPanel>()!;
        panel.Open();
        var row = panel.labels[(int)SettingChoice.Difficulty];
        Assert.Equal(("Difficulty: Normal", GameDifficulty.Describe(Difficulty.Normal)), (row.text, panel.difficultyLine!.text));
        panel.Step(SettingChoice.Difficulty);
        Assert.Equal("Difficulty: Hard", row.text);
        Assert.Contains("harder", panel.difficultyLine.text, StringComparison.Ordinal);
        Assert.Equal(Difficulty.Hard, GameDifficulty.Current);
        panel.Step(SettingChoice.Difficulty);
        Assert.Equal("Difficulty: Easy", row.text);
        Assert.Contains("bite softer", panel.difficultyLine.text, StringComparison.Ordinal);
        Assert.Equal(Difficulty.Easy, SettingsStore.Load().Difficulty);

        var win = MainConroller.Instance!.win_screen!;
        win.Show(100);
        Assert.Equal("Difficulty: Easy", win.difficulty!.text);
    }

    private static GameTestHost OnLevel(Difficulty difficulty, int level = TimedLevel)
    {
        var game = new GameTestHost();
        game.Open(_ => { });
        SettingsStore.Change(new GameSettings { Difficulty = difficulty });
        // The tutorial's card would stand over the level, and nothing runs down under it.
        StaticData.Init();
        StaticData.TutorialCompleted = true;
        game.OpenLevel(level);
        return game;
    }
}
