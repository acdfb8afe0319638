namespace Bambooland.Content;

/// <summary>One level's mission as the missions' data file gives it.</summary>
public sealed record MissionRecord
{
    public int Level { get; init; } = -1;

    /// <summary>The name of a <see cref="TaskAction"/>; read as text so that a wrong name is reported, not fatal.</summary>
    public string Action { get; init; } = "";

    public string Key { get; init; } = "";

    public int Count { get; init; }

    /// <summary>A landmark of the world or a thing among the level's objects; none when the mission hunts its key.</summary>
    public string? Point { get; init; }

    public string? TakePoint { get; init; }

    /// <summary>The zone's radius; by default the point's landmark radius.</summary>
    public float? Radius { get; init; }

    public int Reward { get; init; }

    public string Description { get; init; } = "";
}
