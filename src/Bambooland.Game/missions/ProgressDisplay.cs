using System;
using System.Globalization;
using Bambooland.Engine;

/// <summary>How the mission box and the quest entries show a count: "now/req" and a bar.</summary>
public static class ProgressDisplay
{
    // Two signed ints and the slash between them.
    private const int CountRoom = 24;

    public static void Show(Text? progress, Slider? bar, int now, int req)
    {
        bar?.GameObject.SetActive(true);
        if (progress is not null)
        {
            // Written on the stack: a count goes up with every kill.
            Span<char> count = stackalloc char[CountRoom];
            count.TryWrite(CultureInfo.InvariantCulture, $"{now}/{req}", out int length);
            progress.Content.Write(count[..length]);
        }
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
