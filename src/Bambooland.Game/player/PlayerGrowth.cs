using System;

/// <summary>
/// What the player's growth gives: the experience a won mission pays (more for later levels), and
/// the little health and attack each player level adds on top of the bought upgrades. The bonus
/// stops growing at <see cref="BonusTopLevel"/>, so an edited store's huge level gives no giant.
/// </summary>
public static class PlayerGrowth
{
    public const int BonusTopLevel = 40;

    private const int HealthPerLevel = 2;
    private const int LevelsPerAttackPoint = 4;

    /// <summary>25 experience plus 15 per mission level: 40 for level 1, 625 for level 40.</summary>
    public static int MissionExperience(int missionLevel) => missionLevel < 1 ? 0 : 25 + 15 * missionLevel;

    /// <summary>2 health for each player level above the first.</summary>
    public static int HealthBonus(int playerLevel) => HealthPerLevel * LevelsAbove(playerLevel);

    /// <summary>1 attack for every 4 player levels above the first.</summary>
    public static int AttackBonus(int playerLevel) => LevelsAbove(playerLevel) / LevelsPerAttackPoint;

    private static int LevelsAbove(int playerLevel) => Math.Clamp(playerLevel, 1, BonusTopLevel) - 1;
}
