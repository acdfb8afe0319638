using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// One region of the world: where it lies, what its ground looks like, how much it rolls, and how
/// many of each kind of dressing stand on each 1,000 square units of it.
/// </summary>
public sealed record RegionPlan
{
    public string Key { get; init; } = "";

    public float X { get; init; }

    public float Z { get; init; }

    public float Radius { get; init; }

    public GroundKind Ground { get; init; }

    /// <summary>The height the region's ground rolls about.</summary>
    public float Height { get; init; }

    /// <summary>How high its rolling hills rise above and fall below <see cref="Height"/>.</summary>
    public float Roughness { get; init; }

    public IReadOnlyDictionary<PropKind, float> Dressing { get; init; } = new Dictionary<PropKind, float>();

    public RegionAmbience Ambience { get; init; } = new();
}
