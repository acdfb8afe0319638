using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The progression file as written: one record per mission level.</summary>
public sealed record CurvePlan
{
    public IReadOnlyList<CurveLevel> Levels { get; init; } = [];
}
