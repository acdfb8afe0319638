using Bambooland.Engine;

/// <summary>The HUD's mission panel: what to do, and how much of it is done as "now/req" with a bar.</summary>
public sealed class MissionBox : Behaviour
{
    public Text? task;
    public Text? progress;
    public Slider? sliderComplete;

    public void SetText(string text)
    {
        if (task is not null)
            task.text = text;
    }

    public void SetProgress(int now, int req) => ProgressDisplay.Show(progress, sliderComplete, now, req);

    public void HideProgress()
    {
        ProgressDisplay.Hide(progress, sliderComplete);
        Log.Info("HIDE PROGH");
    }
}
