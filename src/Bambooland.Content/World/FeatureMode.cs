namespace Bambooland.Content;

/// <summary>How a <see cref="TerrainFeature"/> changes the land.</summary>
public enum FeatureMode
{
    Raise,
    Level,
}
