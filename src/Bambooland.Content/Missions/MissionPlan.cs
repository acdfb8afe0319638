using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The missions' data file: a record per level, the timed levels and the levels' own objects.</summary>
public sealed record MissionPlan
{
    public IReadOnlyList<MissionRecord> Missions { get; init; } = [];

    public IReadOnlyList<TimedLevel> Timed { get; init; } = [];

    public IReadOnlyList<LevelObject> Objects { get; init; } = [];

    /// <summary>The levels played at night.</summary>
    public IReadOnlyList<int> Night { get; init; } = [];
}
