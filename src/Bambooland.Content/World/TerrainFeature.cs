namespace Bambooland.Content;

/// <summary>
/// A round change of the land: <see cref="FeatureMode.Raise"/> adds <see cref="Height"/> at the
/// centre, fading out to the radius; <see cref="FeatureMode.Level"/> pulls the land toward the
/// height <see cref="Height"/>. <see cref="Flat"/> (0 to 1) is the share of the radius that takes
/// the full effect, so a high value makes steep sides and a flat top or floor.
/// </summary>
public sealed record TerrainFeature
{
    public string Key { get; init; } = "";

    public FeatureMode Mode { get; init; }

    public float X { get; init; }

    public float Z { get; init; }

    public float Radius { get; init; }

    public float Height { get; init; }

    public float Flat { get; init; }
}
