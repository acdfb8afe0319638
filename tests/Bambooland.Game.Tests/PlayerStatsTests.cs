/*
 * Checks how PlayerStats limits the values it is given and reports them through OnValueChanged.
 * Each test builds its own stats, gathers the events in a local variable, and compares them with
 * what the stats return. Damage behaves differently by route: the indexer stores it silently,
 * while the stepping methods announce it.
 */
using System.Collections.Generic;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class PlayerStatsTests
{
    [Theory]
    [InlineData(StatType.health, 150, 100, true)]
    [InlineData(StatType.health, -20, 0, true)]
    [InlineData(StatType.water, 40, 40, true)]
    [InlineData(StatType.damage, 99, 4, false)]
    [InlineData(StatType.damage, 3, 3, false)]
    public void TheIndexerClampsAndAnnouncesAllButDamage(StatType type, int written, int stored, bool announced)
    {
        var stats = new PlayerStats(100, 100, 100, 4);
        var heard = new List<(StatType, int)>();
        stats.OnValueChanged += (t, v) => heard.Add((t, v));

        stats[type] = written;

        Assert.Equal(stored, stats[type]);
        Assert.Equal(announced ? new[] { (type, stored) } : new (StatType, int)[0], heard);
    }

    [Fact]
    public void AddingAndStepsAreClampedAndAnnouncedForEveryStat()
    {
        var stats = new PlayerStats(new Dictionary<StatType, int> { [StatType.hunger] = 10, [StatType.damage] = 2 });
        var heard = new List<(StatType, int)>();
        stats.OnValueChanged += (t, v) => heard.Add((t, v));

        stats.AddValue(StatType.hunger, -25);
        stats.Incriment(StatType.hunger);
        stats.Incriment(StatType.damage);
        stats.Decriment(StatType.damage);
        stats.AddValue(StatType.hunger, int.MaxValue);

        // Hunger has a maximum of 10 and damage of 2. Taking 25 from hunger stops at 0, and a step
        // up gives 1. Raising damage at its maximum stays 2 but is still announced. Adding
        // int.MaxValue to 1 must end at 10, not overflow.
        Assert.Equal(new[] { (StatType.hunger, 0), (StatType.hunger, 1), (StatType.damage, 2), (StatType.damage, 1), (StatType.hunger, 10) }, heard);
    }

    [Fact]
    public void RaisingTheMaximumLeavesTheCurrentValueAlone()
    {
        var stats = new PlayerStats(100, 100, 100, 2);
        var heard = 0;
        stats.OnValueChanged += (_, _) => heard++;
        // A new maximum of 80 leaves the current 100 above it and raises no event; the limit bites
        // at the next write, which turns 90 into 80.
        stats.SetMaxValue(StatType.health, 80);
        Assert.Equal((80, 100, 0), (stats.GetMaxValue(StatType.health), stats.GetCurrentValue(StatType.health), heard));
        stats[StatType.health] = 90;
        Assert.Equal(80, stats[StatType.health]);
    }
}
