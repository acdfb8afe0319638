namespace Bambooland.Content;

/// <summary>How loud a region's wind, its birds (or crickets at night) and its water are, 0 to 1.</summary>
public sealed record RegionAmbience
{
    public float Wind { get; init; }

    public float Life { get; init; }

    public float Water { get; init; }
}
