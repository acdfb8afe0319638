using System.Collections.Generic;
using System.Linq;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The rewards pay for the curve: by every level the player of the table can buy the stats it expects.</summary>
public sealed class EconomyTableTests
{
    [Fact]
    public void EveryLevelsExpectedStatsAreAffordableWithTheGoldEarnedBeforeIt()
    {
        using var test = new TestHost();
        var rows = EconomyTable.Build(LevelCurve.Loaded, MissionBook.Loaded, QuestBook.Loaded);
        Assert.Equal(Enumerable.Range(1, LevelCurve.Levels), rows.Select(r => r.Level));
        Assert.All(rows, row => Assert.True(row.Affordable, $"level {row.Level} expects stats of {row.ExpectedCost} gold, {row.GoldSoFar} earned"));
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second.GoldSoFar > pair.First.GoldSoFar, $"level {pair.First.Level} pays nothing"));
    }

    [Fact]
    public void ACurveThatExpectsMoreThanTheRewardsPayIsShownUnaffordableAndTheGreedyBuyerSpendsWithinItsGold()
    {
        using var test = new TestHost();
        var top = new CurveStats { Health = 10, Hunger = 10, Water = 10, Damage = 10 };
        var levels = new Dictionary<int, CurveLevel>();
        for (int level = 1; level <= LevelCurve.Levels; level++)
            levels[level] = new CurveLevel { Level = level, Minutes = 2, Stats = level == 3 ? top : CurveStats.None };
        var rows = EconomyTable.Build(new LevelCurve(levels), MissionBook.Loaded, QuestBook.Loaded);
        int[] prices = StaticData.UpgradePrices();
        Assert.Equal(36000, EconomyTable.CostOf(top, prices));
        Assert.False(rows[2].Affordable);
        Assert.All(rows.Where(r => r.Level != 3), row => Assert.True(row.Affordable));
        // The greedy buyer never spends more than it earned, and stops only at the top or short of the next upgrade.
        Assert.All(rows, row =>
        {
            int spent = EconomyTable.CostOf(row.Bought, prices);
            Assert.InRange(spent, 0, row.GoldSoFar);
            Assert.True(spent == EconomyTable.CostOf(top, prices) || row.GoldSoFar - spent < prices[^1], $"level {row.Level}: {row.GoldSoFar - spent} gold left unspent");
        });
    }
}
