namespace Bambooland.Engine;

/// <summary>
/// Where an element holds on to its parent: one of nine points (the element's pivot on the same
/// point of itself), or an edge or both axes to stretch along.
/// </summary>
public enum AnchorPreset
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Across the whole width along the top edge.</summary>
    StretchTop,

    /// <summary>Across the whole width through the middle.</summary>
    StretchMiddle,

    /// <summary>Across the whole width along the bottom edge.</summary>
    StretchBottom,

    /// <summary>The whole height along the left edge.</summary>
    StretchLeft,

    /// <summary>The whole height through the centre.</summary>
    StretchCenter,

    /// <summary>The whole height along the right edge.</summary>
    StretchRight,

    /// <summary>The whole parent.</summary>
    StretchAll,
}
