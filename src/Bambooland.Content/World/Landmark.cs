namespace Bambooland.Content;

/// <summary>A named place that missions and quests refer to by key, with the radius of its zone.</summary>
public sealed record Landmark
{
    public string Key { get; init; } = "";

    public float X { get; init; }

    public float Z { get; init; }

    public float Radius { get; init; } = 10f;

    /// <summary>A place in the water (a pool to fight in, a spring to drink from) rather than on land.</summary>
    public bool InWater { get; init; }
}
