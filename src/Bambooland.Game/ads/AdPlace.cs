/// <summary>Where in play an interstitial is asked for; the advert cap may keep some places quiet.</summary>
public static class AdPlace
{
    public const string LevelStart = "level start";
    public const string LevelUp = "level up";
    public const string Win = "win";
    public const string Faint = "faint";
    public const string QuestGiver = "quest giver";

    /// <summary>A call that names no place: the cap's gap and quiet start still hold for it.</summary>
    public const string Unnamed = "";

    public static readonly string[] All = { LevelStart, LevelUp, Win, Faint, QuestGiver };
}
