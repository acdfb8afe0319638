namespace Bambooland.Content;

/// <summary>A place to eat or drink. Water spots lie in the water; every other kind on land.</summary>
public sealed record FoodSpot
{
    public FoodKind Kind { get; init; }

    public float X { get; init; }

    public float Z { get; init; }

    /// <summary>It never runs out (lake, river and spring water, a bamboo grove).</summary>
    public bool Endless { get; init; }
}
