namespace Bambooland.Content;

/// <summary>The level with a lost young animal, its kind, and the landmark where its mother waits.</summary>
public sealed record FollowerPlan
{
    public int Level { get; init; }

    public string Kind { get; init; } = "";

    public string Mother { get; init; } = "";

    /// <summary>The key by which the level's mission knows the young animal.</summary>
    public string Key { get; init; } = "";
}
