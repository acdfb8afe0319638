using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The tutorial's data file as written.</summary>
public sealed record TutorialPlan
{
    public IReadOnlyList<TutorialStepRecord> Steps { get; init; } = [];

    /// <summary>The part on the menu after the first win.</summary>
    public IReadOnlyList<TutorialStepRecord> MenuSteps { get; init; } = [];

    /// <summary>The short hints, each shown when its cue first comes true.</summary>
    public IReadOnlyList<TutorialStepRecord> Hints { get; init; } = [];
}
