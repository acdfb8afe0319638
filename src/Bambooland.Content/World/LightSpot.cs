namespace Bambooland.Content;

/// <summary>Where a light of the night stands: a fire, a lantern on its post, a ring of glowing mushrooms.</summary>
public sealed record LightSpot
{
    public LightKind Kind { get; init; }

    public float X { get; init; }

    public float Z { get; init; }
}
