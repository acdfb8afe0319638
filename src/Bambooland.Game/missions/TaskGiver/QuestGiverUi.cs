using Bambooland.Engine;

namespace Assets.My.Scripts.TaskGiver;

/// <summary>A quest's entry in the on-screen quest list: what to do, and "now/req" with a bar.</summary>
public sealed class QuestGiverUi : Behaviour
{
    public Text? Task;
    public Text? Progress;
    public Slider? SliderComplete;

    public void SetText(string text)
    {
        if (Task is not null)
            Task.text = text;
    }

    public void SetProgress(int now, int req) => ProgressDisplay.Show(Progress, SliderComplete, now, req);

    public void HideProgress() => ProgressDisplay.Hide(Progress, SliderComplete);
}
