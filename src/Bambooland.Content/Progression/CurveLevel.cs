using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>One level of the designed curve: the expected stats, the first-time player's minutes and the foes.</summary>
public sealed record CurveLevel
{
    public int Level { get; init; }

    public CurveStats Stats { get; init; } = CurveStats.None;

    /// <summary>Minutes a first-time player is expected to take.</summary>
    public float Minutes { get; init; }

    public IReadOnlyList<CurveFoe> Foes { get; init; } = [];
}
