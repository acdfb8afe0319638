using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>How the game scene's controller sets a level up, and what it does without the parts a scene lacks.</summary>
public sealed class LevelSetupOrderTests
{
    [Fact]
    public void TheLevelIsSetUpInItsOrderAndEveryMissingPartIsNamedOnce()
    {
        using var level = new GameSceneFixture();
        var lines = level.LogSink.Entries.Select(e => e.Message).ToList();
        string[] expected = ["Gold: ", "ads manager"];

        var at = expected.Select(fragment => lines.FindIndex(line => line.Contains(fragment))).ToArray();
        Assert.All(at, index => Assert.True(index >= 0));
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.All(expected.Where(f => f != "Gold: "), fragment => Assert.Single(lines, line => line.Contains(fragment)));
        Assert.DoesNotContain(lines, line => line.Contains("task_controller") || line.Contains("quest_controller") || line.Contains("achievement_Controller"));
        Assert.Equal(1, level.Main.task_controller!.Level);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(35, true)]
    [InlineData(3, false)]
    public void DrinkingFromEndlessWaterCompletesTheDrinkingLevels(int missionLevel, bool completes)
    {
        using var level = new GameSceneFixture(missionLevel);
        var spring = new GameObject("Spring").AddComponent<Food>(f => f.type_of_food = FoodType.WaterEndless);
        level.Player.Interractable_Enter(spring);
        level.Player.Eat();
        Assert.Equal(completes, level.Main.task_controller!.Completed);
        Assert.Equal(completes ? 1 : 0, level.LogSink.Count(LogLevel.Info, "WIN"));
    }
}
