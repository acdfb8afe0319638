namespace Bambooland.Content;

/// <summary>One side quest as the quests' data file gives it.</summary>
public sealed record QuestRecord
{
    /// <summary>The name of a <see cref="TaskAction"/>; read as text so that a wrong name is reported, not fatal.</summary>
    public string Action { get; init; } = "";

    public string Key { get; init; } = "";

    public int Count { get; init; }

    /// <summary>A landmark of the world; none when the quest brings its animal out.</summary>
    public string? Point { get; init; }

    /// <summary>The zone's radius; by default the point's landmark radius.</summary>
    public float? Radius { get; init; }

    public int Reward { get; init; }

    public string Description { get; init; } = "";
}
