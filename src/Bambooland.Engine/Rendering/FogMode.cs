namespace Bambooland.Engine;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear,

    /// <summary>Visibility falls as e^(-density * distance).</summary>
    Exponential,

    /// <summary>Visibility falls as e^(-(density * distance)^2): clear nearby, then quickly thick.</summary>
    ExponentialSquared,
}
