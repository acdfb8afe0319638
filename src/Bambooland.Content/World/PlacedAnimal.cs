namespace Bambooland.Content;

/// <summary>
/// Animals placed by hand, asleep until the player comes within <see cref="Wake"/>. Several of one
/// record stand evenly round its point, <see cref="Spread"/> from it.
/// </summary>
public sealed record PlacedAnimal
{
    public string Key { get; init; } = "";

    public float X { get; init; }

    public float Z { get; init; }

    /// <summary>Degrees, 0 is north.</summary>
    public float Yaw { get; init; }

    public int Count { get; init; } = 1;

    public float Spread { get; init; } = 1.5f;

    public AnimalVariant Variant { get; init; }

    public float Wake { get; init; } = 60f;

    /// <summary>A distance the variant works by.</summary>
    public float Range { get; init; }

    /// <summary>A speed (dancing) or an impulse (hopping) of the variant.</summary>
    public float Force { get; init; }
}
