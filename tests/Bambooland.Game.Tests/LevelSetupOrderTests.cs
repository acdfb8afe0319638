/*
 * Opens the real game scene through GameSceneFixture and judges the controller's setup by its log
 * lines and by the parts it ends up holding. A second test plays one drink at different mission
 * levels and reads the result from the TaskController and from the number of WIN lines in the log.
 */
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>How the game scene's controller sets a level up, and what it does without the parts a scene lacks.</summary>
public sealed class LevelSetupOrderTests
{
    [Fact]
    public void TheLevelIsSetUpWithEveryPartAndAsksForItsStartAdvert()
    {
        using var level = new GameSceneFixture();
        var lines = level.LogSink.Entries.Select(e => e.Message).ToList();
        Assert.Contains(lines, line => line.Contains("Gold: "));
        // These are fragments of log messages; a single line containing one of them means a part
        // was not found, and fails the test.
        string[] missing = ["task_controller", "quest_controller", "achievement_Controller", "ads manager", "win_screen"];
        Assert.DoesNotContain(lines, line => missing.Any(line.Contains));
        Assert.Equal("interstitial", ZelAdsManager.Instance!.LastKind);
        Assert.Equal(1, level.Main.task_controller!.Level);
        Assert.NotNull(level.Main.quest_controller);
        Assert.NotNull(level.Main.achievement_Controller);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(35, true)]
    [InlineData(3, false)]
    public void DrinkingFromEndlessWaterCompletesTheDrinkingLevels(int missionLevel, bool completes)
    {
        using var level = new GameSceneFixture(missionLevel);
        // The test makes its own endless spring, so it does not depend on where the scene has
        // water.
        var spring = new GameObject("Spring").AddComponent<Food>(f => f.type_of_food = FoodType.WaterEndless);
        level.Player.Interractable_Enter(spring);
        level.Player.Eat();
        Assert.Equal(completes, level.Main.task_controller!.Completed);
        Assert.Equal(completes ? 1 : 0, level.LogSink.Count(LogLevel.Info, "WIN"));
    }
}
