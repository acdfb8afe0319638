using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The spawn areas of one region: its spawn layer, the pool keys that live there and its boxes.</summary>
public sealed record SpawnGroup
{
    public string Region { get; init; } = "";

    public int Layer { get; init; }

    public IReadOnlyList<string> Keys { get; init; } = [];

    public IReadOnlyList<SpawnBox> Areas { get; init; } = [];
}
