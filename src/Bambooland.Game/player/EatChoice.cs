using System.Collections.Generic;

/// <summary>
/// What the eat button takes of all that is in reach: a mission's own item first, then food or
/// water by which of the two the animal lacks more (as a share of its most), food on a tie.
/// </summary>
public static class EatChoice
{
    public static Food? Pick(List<IInterractable> inReach, PlayerStats stats)
    {
        Food? food = null;
        Food? water = null;
        foreach (var item in inReach)
        {
            if (item.interractale_type != InterractableType.Food || item.GetMB() is not Food found)
                continue;
            if (found.GetComponent<QuestItem>() is not null)
                return found;
            if (IsWater(found))
                water ??= found;
            else
                food ??= found;
        }
        if (food is null || water is null)
            return food ?? water;
        return Lack(stats, StatType.hunger) >= Lack(stats, StatType.water) ? food : water;
    }

    public static bool IsWater(Food food) => food.TypeOfFood is FoodType.WaterSingle or FoodType.WaterEndless;

    private static float Lack(PlayerStats stats, StatType type)
    {
        int most = stats.GetMaxValue(type);
        return most <= 0 ? 0f : 1f - (float)stats[type] / most;
    }
}
