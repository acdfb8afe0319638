using System;
using System.Collections.Generic;
using System.Linq;

namespace Bambooland.Content;

/// <summary>
/// What the rewards buy along the curve, for a player who wins each level once, takes the double
/// reward every second time, eats nothing of the wild but the mission's foes and does one free-play
/// quest (one of average pay) after every fifth level. Achievements and the +50 video are left
/// out: they are the player's margin.
/// </summary>
public static class EconomyTable
{
    private const int QuestEvery = 5;
    private static readonly StatType[] Stats = [StatType.health, StatType.hunger, StatType.water, StatType.damage];

    // The order a greedy buyer takes the cheapest upgrade in, when two cost the same.
    private static readonly StatType[] BuyingOrder = [StatType.health, StatType.damage, StatType.water, StatType.hunger];

    public static IReadOnlyList<EconomyRow> Build(LevelCurve curve, MissionBook missions, QuestBook quests)
    {
        int[] prices = StaticData.UpgradePrices();
        int quest = quests.Quests.Count == 0 ? 0 : (int)quests.Quests.Average(q => q.Reward);
        var rows = new List<EconomyRow>();
        int gold = 0;
        for (int level = 1; level <= LevelCurve.Levels; level++)
        {
            var expected = curve.ExpectedStats(level);
            rows.Add(new EconomyRow(level, gold, GreedyBuy(gold, prices), expected, CostOf(expected, prices)));
            gold += Earned(level, curve, missions) + (level % QuestEvery == 0 ? quest : 0);
        }
        return rows;
    }

    /// <summary>The gold that raises every stat from level 1 to where <paramref name="stats"/> has it.</summary>
    public static int CostOf(CurveStats stats, int[] prices) =>
        Stats.Sum(stat => prices.Take(stats.Of(stat) - 1).Sum());

    /// <summary>A level's mission reward (twice on every second level) and the kill gold of the foes it brings.</summary>
    private static int Earned(int level, LevelCurve curve, MissionBook missions)
    {
        int reward = missions.RecordOf(level)?.Reward ?? 0;
        int kills = 0;
        foreach (var foe in curve.Level(level)?.Foes ?? [])
            kills += foe.Count * KillGold(level, foe.Kind, missions);
        return reward * (level % 2 == 0 ? 2 : 1) + kills;
    }

    private static int KillGold(int level, string kind, MissionBook missions)
    {
        if (AnimalBook.Records.TryGetValue(kind, out var animal))
            return animal.Reward;
        return missions.Plan.Objects.FirstOrDefault(o => o.Level == level && o.Key == kind)?.Reward ?? 0;
    }

    /// <summary>What a buyer who always takes the cheapest upgrade has bought with <paramref name="gold"/>.</summary>
    private static CurveStats GreedyBuy(int gold, int[] prices)
    {
        var levels = Stats.ToDictionary(stat => stat, _ => 1);
        while (true)
        {
            var next = BuyingOrder.Where(stat => levels[stat] < StaticData.StatTopLevel).OrderBy(stat => levels[stat]).FirstOrDefault((StatType)(-1));
            if ((int)next < 0 || prices[levels[next] - 1] > gold)
                break;
            gold -= prices[levels[next] - 1];
            levels[next]++;
        }
        return new CurveStats { Health = levels[StatType.health], Hunger = levels[StatType.hunger], Water = levels[StatType.water], Damage = levels[StatType.damage] };
    }
}
