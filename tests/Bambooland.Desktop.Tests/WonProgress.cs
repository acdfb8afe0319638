using System;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The saved progress of a player who has won every level before the one about to be played:
/// that level unlocked, about one player level per mission level, the missions' gold, the stats
/// given (none bought unless asked), no herd yet (the bot tames its own), the tutorial done.
/// </summary>
internal static class WonProgress
{
    public static int PlayerLevelBefore(int missionLevel) => missionLevel;

    public static void Write(string dataDirectory, int missionLevel, int gold) =>
        Write(dataDirectory, missionLevel, gold, CurveStats.None, PlayerLevelBefore(missionLevel), Difficulty.Normal);

    /// <summary>The progress with <paramref name="stats"/> bought, at <paramref name="playerLevel"/>, played on <paramref name="difficulty"/>.</summary>
    public static void Write(string dataDirectory, int missionLevel, int gold, CurveStats stats, int playerLevel, Difficulty difficulty)
    {
        using var store = PrefsStore.Open(dataDirectory);
        store.SetInt("GoldCurrent", gold);
        store.SetInt("GoldTotal", 0);
        store.SetInt("ChildCount", 0);
        store.SetInt("AllyCount", 0);
        Reached(store, missionLevel, stats, playerLevel, difficulty);
    }

    /// <summary>
    /// Over a store the game made for a new player, the level reached with the stats bought and the
    /// player level it takes to get there, the tutorial done; the rest stays as the game wrote it.
    /// </summary>
    public static void Give(string dataDirectory, int missionLevel, CurveStats stats, int playerLevel, Difficulty difficulty)
    {
        using var store = PrefsStore.Open(dataDirectory);
        Reached(store, missionLevel, stats, playerLevel, difficulty);
    }

    private static void Reached(PrefsStore store, int missionLevel, CurveStats stats, int playerLevel, Difficulty difficulty)
    {
        store.SetInt("PlayerLevel", Math.Max(1, playerLevel));
        store.SetInt("HigestLevel", missionLevel);
        store.SetInt("TutorialCompleted", 1);
        store.SetInt("HealthLevel", stats.Health);
        store.SetInt("HungerLevel", stats.Hunger);
        store.SetInt("WaterLevel", stats.Water);
        store.SetInt("DamageLevel", stats.Damage);
        if (difficulty != Difficulty.Normal)
            store.SetString(SettingsStore.Key, new GameSettings { Difficulty = difficulty }.Format());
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
