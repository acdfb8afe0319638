namespace Bambooland.Content;

/// <summary>One achievement as the achievements' data file gives it.</summary>
public sealed record AchievementEntry
{
    public string Name { get; init; } = "";

    /// <summary>The name of an achievement kind; read as text so that a wrong name is reported, not fatal.</summary>
    public string Kind { get; init; } = "";

    /// <summary>The animal a kill or meal achievement counts, or "all".</summary>
    public string Key { get; init; } = "";

    public int Target { get; init; }

    /// <summary>For a find achievement, the landmark where its find object lies.</summary>
    public string? Place { get; init; }

    public int Reward { get; init; }

    public string Text { get; init; } = "";
}
