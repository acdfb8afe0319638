using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The tutorial's steps, embedded from assets/tutorial.json, read and checked once. A step with
/// no message, or an arrow or popup place that is not two or three numbers, is left out with one
/// line; a file without steps leaves the tutorial off.
/// </summary>
public sealed class TutorialBook
{
    public static readonly DataFile<TutorialPlan, TutorialBook> Data = new("tutorial.json", "tutorial's", (plan, _) => Check(plan));

    private TutorialBook(IReadOnlyList<TutorialStepRecord> steps) => Steps = steps;

    public static TutorialBook Loaded => Data.Loaded;

    public IReadOnlyList<TutorialStepRecord> Steps { get; }

    public static TutorialBook Parse(Stream json) => Data.Read(json);

    private static TutorialBook Check(TutorialPlan plan)
    {
        var steps = new List<TutorialStepRecord>();
        for (int i = 0; i < plan.Steps.Count; i++)
        {
            var step = plan.Steps[i];
            if (Problem(step) is { } problem)
                Log.Error($"Tutorial step {i + 1} is left out: {problem}.");
            else
                steps.Add(step);
        }
        return new TutorialBook(steps);
    }

    private static string? Problem(TutorialStepRecord step)
    {
        if (step.Message.Trim().Length == 0)
            return "it has no message";
        if (step.Arrow.Count != 3)
            return $"its arrow has {step.Arrow.Count} numbers, not x, y and a turn";
        if (step.Popup.Count != 2)
            return $"its popup has {step.Popup.Count} numbers, not x and y";
        return null;
    }
}
