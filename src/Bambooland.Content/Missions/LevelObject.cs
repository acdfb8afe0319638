namespace Bambooland.Content;

/// <summary>One object (or group of animals) that a level adds to the world, at a landmark or at x, z.</summary>
public sealed record LevelObject
{
    public int Level { get; init; } = -1;

    public LevelObjectKind Kind { get; init; }

    /// <summary>The key the mission knows it by; for animals and captives also their kind.</summary>
    public string Key { get; init; } = "";

    public string? At { get; init; }

    public float X { get; init; }

    public float Z { get; init; }

    public int Count { get; init; } = 1;

    public float Spread { get; init; } = 1.5f;

    public float Wake { get; init; } = 60f;

    /// <summary>A captive's trap ("Trap") or cage ("Cage").</summary>
    public string Holder { get; init; } = "";

    /// <summary>How many waves of foes come; a wave is "count" of them.</summary>
    public int Waves { get; init; } = 1;

    /// <summary>The animal kind a boss is a great one of.</summary>
    public string Model { get; init; } = "";

    public float Scale { get; init; } = 1f;

    public int Hp { get; init; }

    public int Damage { get; init; }

    public int Reward { get; init; }

    public string Name { get; init; } = "";
}
