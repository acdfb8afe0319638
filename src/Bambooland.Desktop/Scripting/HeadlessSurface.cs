namespace Bambooland.Desktop;

/// <summary>A run without a window: screenshots are skipped.</summary>
public sealed class HeadlessSurface : IScriptSurface
{
    public bool ScreenshotPending => false;

    public bool RequestScreenshot(string path) => false;
}
