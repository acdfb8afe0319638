using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The tutorial's steps, embedded from assets/tutorial.json, read and checked once: the level's
/// first-run steps, the menu's steps after the first win, and the short hints. A step with no
/// message, an arrow or popup place that is not two or three numbers, or a hint without a known
/// cue, is left out with one line; a file without steps leaves the tutorial off.
/// </summary>
public sealed class TutorialBook
{
    public static readonly DataFile<TutorialPlan, TutorialBook> Data = new("tutorial.json", "tutorial's", (plan, _) => Check(plan));

    private TutorialBook(IReadOnlyList<TutorialStepRecord> steps, IReadOnlyList<TutorialStepRecord> menuSteps, IReadOnlyList<TutorialStepRecord> hints)
    {
        Steps = steps;
        MenuSteps = menuSteps;
        Hints = hints;
    }

    public static TutorialBook Loaded => Data.Loaded;

    public IReadOnlyList<TutorialStepRecord> Steps { get; }

    public IReadOnlyList<TutorialStepRecord> MenuSteps { get; }

    public IReadOnlyList<TutorialStepRecord> Hints { get; }

    public static TutorialBook Parse(Stream json) => Data.Read(json);

    private static TutorialBook Check(TutorialPlan plan) =>
        new(Checked(plan.Steps, "Tutorial step", isHint: false), Checked(plan.MenuSteps, "Menu tutorial step", isHint: false), Checked(plan.Hints, "Tutorial hint", isHint: true));

    /// <summary>The cue a hint names, checked when the book is read.</summary>
    public static TutorialCue CueOf(TutorialStepRecord hint) => Enum.Parse<TutorialCue>(hint.Cue!);

    private static List<TutorialStepRecord> Checked(IReadOnlyList<TutorialStepRecord> written, string what, bool isHint)
    {
        var kept = new List<TutorialStepRecord>();
        for (int i = 0; i < written.Count; i++)
        {
            var step = written[i];
            if (Problem(step, isHint) is { } problem)
                Log.Error($"{what} {i + 1} is left out: {problem}.");
            else
                kept.Add(step);
        }
        return kept;
    }

    private static string? Problem(TutorialStepRecord step, bool isHint)
    {
        if (isHint && !(Enum.TryParse<TutorialCue>(step.Cue, ignoreCase: false, out var cue) && Enum.IsDefined(cue)))
            return $"its cue \"{step.Cue}\" is none of {string.Join(", ", Enum.GetNames<TutorialCue>())}";
        if (step.Message.Trim().Length == 0)
            return "it has no message";
        if (step.Arrow.Count != 3)
            return $"its arrow has {step.Arrow.Count} numbers, not x, y and a turn";
        if (step.Popup.Count != 2)
            return $"its popup has {step.Popup.Count} numbers, not x and y";
        return null;
    }
}
