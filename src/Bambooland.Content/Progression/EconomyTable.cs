using System;
using System.Collections.Generic;
using System.Linq;

namespace Bambooland.Content;

/// <summary>
/// What the rewards buy along the curve, and the player level reached, for a player who wins each level once, takes the double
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
        var growth = new Growth();
        for (int level = 1; level <= LevelCurve.Levels; level++)
        {
            var expected = curve.ExpectedStats(level);
            rows.Add(new EconomyRow(level, gold, GreedyBuy(gold, prices), expected, CostOf(expected, prices), growth.PlayerLevel));
            int kills = KillsGold(level, curve, missions);
            gold += Reward(level, missions) + kills + (level % QuestEvery == 0 ? quest : 0);
            // A kill pays its reward in experience as in gold; the mission pays its own experience.
            growth.Add(kills + PlayerGrowth.MissionExperience(level));
        }
        return rows;
    }

    /// <summary>The player level that experience brings, by the game's own thresholds.</summary>
    private sealed class Growth
    {
        private int _experience;

        public int PlayerLevel { get; private set; } = 1;

        public void Add(int experience)
        {
            _experience += experience;
            while (PlayerLevel < ProgressLimits.MaxPlayerLevel && _experience > StaticData.ExpToLeave(PlayerLevel))
            {
                _experience -= StaticData.ExpToLeave(PlayerLevel);
                PlayerLevel++;
            }
        }
    }

    /// <summary>The gold that raises every stat from level 1 to where <paramref name="stats"/> has it.</summary>
    public static int CostOf(CurveStats stats, int[] prices) =>
        Stats.Sum(stat => prices.Take(stats.Of(stat) - 1).Sum());

    /// <summary>A level's mission reward, twice on every second level.</summary>
    private static int Reward(int level, MissionBook missions) => (missions.RecordOf(level)?.Reward ?? 0) * (level % 2 == 0 ? 2 : 1);

    /// <summary>The kill gold of the foes a level brings.</summary>
    private static int KillsGold(int level, LevelCurve curve, MissionBook missions)
    {
        int kills = 0;
        foreach (var foe in curve.Level(level)?.Foes ?? [])
            kills += foe.Count * KillGold(level, foe.Kind, missions);
        return kills;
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
