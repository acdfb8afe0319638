namespace Bambooland.Desktop;

/// <summary>Where a script's screenshots come from: a window, or nothing when headless.</summary>
public interface IScriptSurface
{
    /// <summary>Asks for the next drawn frame to be saved; false when there is nothing to save (headless).</summary>
    bool RequestScreenshot(string path);

    /// <summary>True while a requested screenshot has not been saved yet.</summary>
    bool ScreenshotPending { get; }

    /// <summary>Ends the frames counted so far as one phase of the run and begins another named <paramref name="label"/>.</summary>
    void BeginPhase(string label)
    {
    }
}
