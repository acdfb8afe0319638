using System;
using Bambooland.Engine;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The saved progress of a player who has won every level before the one about to be played:
/// that level unlocked, a player level that grows one per mission early on and one per two
/// later, the missions' gold, nothing bought (the game sells nothing yet), the tutorial done.
/// </summary>
internal static class WonProgress
{
    private const int LevelsOneToOne = 6;

    public static int PlayerLevelBefore(int missionLevel) =>
        missionLevel <= LevelsOneToOne ? missionLevel : LevelsOneToOne + (missionLevel - LevelsOneToOne) / 2;

    public static void Write(string dataDirectory, int missionLevel, int gold)
    {
        using var store = PrefsStore.Open(dataDirectory);
        store.SetInt("GoldCurrent", gold);
        store.SetInt("GoldTotal", 0);
        store.SetInt("PlayerLevel", Math.Max(1, PlayerLevelBefore(missionLevel)));
        store.SetInt("HigestLevel", missionLevel);
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("ChildCount", 0);
        store.SetInt("AllyCount", 0);
        foreach (string stat in new[] { "HealthLevel", "HungerLevel", "WaterLevel", "DamageLevel" })
            store.SetInt(stat, 1);
        store.Commit();
    }

    public static int StoredHighestLevel(string dataDirectory)
    {
        using var store = PrefsStore.Open(dataDirectory);
        return store.GetInt("HigestLevel");
    }
}
