using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The tutorial's data file as written.</summary>
public sealed record TutorialPlan
{
    public IReadOnlyList<TutorialStepRecord> Steps { get; init; } = [];
}
