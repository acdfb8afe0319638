using System.Globalization;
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

    public void SetProgress(int now, int req)
    {
        sliderComplete?.GameObject.SetActive(true);
        if (progress is not null)
            progress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", now, req);
        // Nothing to do is all done: a mission that needs none shows a full bar, not a division by zero.
        if (sliderComplete is not null)
            sliderComplete.Value = req > 0 ? now / (float)req : 1f;
    }

    public void HideProgress()
    {
        if (progress is not null)
            progress.text = "";
        sliderComplete?.GameObject.SetActive(false);
        Log.Info("HIDE PROGH");
    }
}
