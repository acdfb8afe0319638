using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// A den or a pool at a landmark: when the player comes within <see cref="Reach"/>, <see cref="Count"/>
/// animals of the keys come out within <see cref="SpawnRadius"/> of it; they go back when the player leaves.
/// </summary>
public sealed record AnimalZone
{
    public string Landmark { get; init; } = "";

    public IReadOnlyList<string> Keys { get; init; } = [];

    public int Count { get; init; } = 3;

    public float SpawnRadius { get; init; } = 8f;

    public float Reach { get; init; } = 45f;

    /// <summary>The animals may come out on the water's surface as well as on the ground.</summary>
    public bool OnWater { get; init; }
}
