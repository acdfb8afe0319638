using System;

/// <summary>How missions and quests count what the player does, so that both count alike.</summary>
public static class TaskCounting
{
    /// <summary>The kinds that count the foes that fall.</summary>
    public static bool CountsKills(TaskAction action) => action is TaskAction.Kill or TaskAction.Save or TaskAction.KillThemAll;

    /// <summary>Takes one from <paramref name="remaining"/> for each of the animal's keys equal to <paramref name="key"/> while any remains; answers how many it took.</summary>
    public static int TakeKills(string[] keys, string key, ref int remaining)
    {
        int taken = 0;
        foreach (string carried in keys)
        {
            if (carried != key || remaining < 1)
                continue;
            remaining--;
            taken++;
        }
        return taken;
    }

    /// <summary>
    /// An eaten animal or item counts when it carries the key the mission names ("Hunt 2 boars ...
    /// and eat them" is won by boars only), wherever it was eaten.
    /// </summary>
    public static bool EatCounts(string[] keys, string key) => HasKey(keys, key);

    /// <summary>The kinds that end when the player comes into the zone.</summary>
    public static bool IsJourney(TaskAction action) => action is TaskAction.Reach or TaskAction.Bring;

    /// <summary>A hunt whose last foe fell outside the zone ends when the player comes back into it.</summary>
    public static bool EndsOnReturn(TaskAction action, int remaining) => CountsKills(action) && remaining == 0;

    public static bool HasKey(string[] keys, string key) => Array.IndexOf(keys, key) >= 0;
}
