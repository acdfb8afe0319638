using Bambooland.Engine;

/// <summary>Used while laying the steps out, not in play: walk through them, edit a copy, and keep where the arrow and popup were put.</summary>
public sealed partial class TutorialController
{
    public void NextStep()
    {
        if (steps.Count == 0)
            return;
        ClosePreviousStep();
        step = (step + 1) % steps.Count;
        LoadCurrentStep();
        ShowStep();
    }

    public void PrewStep()
    {
        if (steps.Count == 0)
            return;
        ClosePreviousStep();
        step = step <= 0 ? steps.Count - 1 : step - 1;
        LoadCurrentStep();
        ShowStep();
    }

    public void LoadCurrentStep() => currentStep = new TutorialStep(steps[step]);

    public void SaveCurrentStep() => steps[step] = new TutorialStep(currentStep);

    public void SaveArrowValue()
    {
        if (arrow is not null)
            currentStep.arrow_value = new System.Numerics.Vector3(arrow.anchoredPosition, arrow.Transform.LocalEulerAngles.Z);
    }

    public void SavePopUpPosition()
    {
        if (popup is not null)
            currentStep.popup_position = popup.anchoredPosition;
    }
}
