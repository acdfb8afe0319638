using System;
using System.Globalization;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

/// <summary>
/// Whether the player has done a deed named in the game's data, as "kind:value": an achievement
/// achieved ("achieved:NAME"), a herd or upgrades of a size ("allies:N", "babies:N",
/// "upgrades:N"), a mission level opened ("reached:N") or a player level ("playerLevel:N").
/// </summary>
public static class PlayerDeeds
{
    private static readonly string[] NumberKinds = { "allies", "babies", "upgrades", "reached", "playerLevel" };

    /// <summary>Whether <paramref name="deed"/> is written as this vocabulary reads it.</summary>
    public static bool IsValid(string deed)
    {
        var (kind, value) = Split(deed);
        if (kind == "achieved")
            return value.Length > 0;
        return Array.IndexOf(NumberKinds, kind) >= 0 && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>Whether the player has done <paramref name="deed"/>; a deed not written as <see cref="IsValid"/> reads is never done.</summary>
    public static bool Done(string deed)
    {
        if (!IsValid(deed))
            return false;
        var (kind, value) = Split(deed);
        if (kind == "achieved")
            return Prefs.ReadInt(value + AchievementController.AchievementTask.AchievedMark) == 1;
        int amount = int.Parse(value, NumberStyles.None, CultureInfo.InvariantCulture);
        return Count(kind) >= amount;
    }

    /// <summary>Upgrades bought: every stat starts at level 1.</summary>
    public static int UpgradesBought
    {
        get
        {
            int bought = 0;
            foreach (int level in StaticData.StatLevels.Values)
                bought += level - 1;
            return bought;
        }
    }

    private static int Count(string kind) => kind switch
    {
        "allies" => StaticData.ally_info.ally_count,
        "babies" => StaticData.ally_info.child_count,
        "upgrades" => UpgradesBought,
        "reached" => StaticData.HigestLevel,
        _ => StaticData.PlayerLevel,
    };

    private static (string Kind, string Value) Split(string deed)
    {
        int colon = deed.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? (deed, "") : (deed[..colon], deed[(colon + 1)..]);
    }
}
