/*
 * Selects which events advance an achievement, its allowed target range and whether its count
 * shows.
 */
namespace Assets.My.Scripts.Achievements;

/// <summary>What an achievement counts.</summary>
public enum AchievementType
{
    Kill = 0,
    Eat = 1,
    PassQuest = 2,
    Dead = 3,
    UpLevel = 4,
    Find = 5,
    TimeQuest = 6,
}
