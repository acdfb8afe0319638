namespace Bambooland.Desktop;

/// <summary>A run without a window: screenshots are skipped; phases time the frames' work.</summary>
public sealed class HeadlessSurface : IScriptSurface
{
    internal HeadlessFrameTimes Times { get; } = new();

    public bool ScreenshotPending => false;

    public bool RequestScreenshot(string path) => false;

    public void BeginPhase(string label) => Times.BeginPhase(label);
}
