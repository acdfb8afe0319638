using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The achievements' data file as written.</summary>
public sealed record AchievementPlan
{
    public IReadOnlyList<AchievementEntry> Achievements { get; init; } = [];
}
