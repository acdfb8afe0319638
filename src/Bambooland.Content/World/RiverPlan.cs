using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>A channel cut below the water level along a line of points, with sloping banks.</summary>
public sealed record RiverPlan
{
    public string Key { get; init; } = "";

    public IReadOnlyList<PlanPoint> Points { get; init; } = [];

    /// <summary>The width of the water.</summary>
    public float Width { get; init; }

    /// <summary>How far below the water level its bed lies.</summary>
    public float Depth { get; init; }
}
