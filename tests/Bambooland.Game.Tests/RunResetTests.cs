using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The progress held in memory belongs to one host: the next one starts as a freshly launched game.</summary>
public sealed class RunResetTests
{
    [Fact]
    public void ANewHostHoldsNoneOfTheProgressTheHostBeforeItHeld()
    {
        using (new GameTestHost())
        {
            StaticData.Init();
            StaticData.MissionLevel = 5;
            StaticData.AddGold(300);
            StaticData.ally_info.AllyCount++;
        }

        using var next = new TestHost();
        Assert.False(StaticData.loaded);
        Assert.Equal((0, 0, 1, 0), (StaticData.GoldCurrent, StaticData.PlayerLevel, StaticData.MissionLevel, StaticData.ally_info.ally_count));
        Assert.Empty(StaticData.Audio);
        Assert.Empty(StaticData.StatLevels);
    }
}
