using System.Globalization;
using Bambooland.Engine;

/// <summary>How the mission box and the quest entries show a count: "now/req" and a bar.</summary>
public static class ProgressDisplay
{
    public static void Show(Text? progress, Slider? bar, int now, int req)
    {
        bar?.GameObject.SetActive(true);
        if (progress is not null)
            progress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", now, req);
        // Nothing to do is all done: a full bar rather than a division by zero.
        if (bar is not null)
            bar.Value = req > 0 ? now / (float)req : 1f;
    }

    public static void Hide(Text? progress, Slider? bar)
    {
        if (progress is not null)
            progress.text = "";
        bar?.GameObject.SetActive(false);
    }
}
