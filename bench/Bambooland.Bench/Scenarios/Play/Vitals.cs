namespace Bambooland.Bench.Scenarios.Play;

/// <summary>
/// Keeps a scripted player alive and able to act, so that a long run measures play and not the
/// death screen: a stat below half is filled up again.
/// </summary>
public static class Vitals
{
    private static readonly StatType[] Kept = [StatType.health, StatType.hunger, StatType.water];

    public static void TopUp(PlayerController player)
    {
        var stats = player.Stats;
        foreach (var type in Kept)
        {
            int max = stats.GetMaxValue(type);
            if (stats[type] < max / 2)
                stats[type] = max;
        }
    }
}
