using System;
using Bambooland.Engine;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The saved progress of a player who has won every level before the one about to be played:
/// that level unlocked, about one player level per mission level, the missions' gold, nothing
/// bought (the game sells nothing yet), no herd yet (the bot tames its own), the tutorial done.
/// </summary>
internal static class WonProgress
{
    public static int PlayerLevelBefore(int missionLevel) => missionLevel;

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

    /// <summary>A new player's progress, with the tutorial done: its card would stand over what a test looks at.</summary>
    public static void NewPlayerPastTheTutorial(string dataDirectory) => Write(dataDirectory, 1, gold: 0);

    /// <summary>An hour of play behind the player and no advert in it yet, so that the advert cap lets the next interstitial come.</summary>
    public static void PlayedAnHour(string dataDirectory)
    {
        using var store = PrefsStore.Open(dataDirectory);
        store.SetInt(AdCap.PlayedKey, 3600);
        store.Commit();
    }

    public static int StoredHighestLevel(string dataDirectory)
    {
        using var store = PrefsStore.Open(dataDirectory);
        return store.GetInt("HigestLevel");
    }
}
