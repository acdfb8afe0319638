using System.IO;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Saves the frame being drawn as a PNG when a script or the command line asks for one.</summary>
internal sealed class ScreenshotTaker : IScriptSurface
{
    private string? _pendingPath;

    public bool ScreenshotPending => _pendingPath is not null;

    public bool RequestScreenshot(string path)
    {
        _pendingPath = path;
        return true;
    }

    /// <summary>Called after everything is drawn and before the frame is shown, while the picture is still in the back buffer.</summary>
    public void CaptureIfAsked()
    {
        if (_pendingPath is not string path)
            return;
        _pendingPath = null;
        Rlgl.DrawRenderBatchActive();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
            Log.Info($"Saved a screenshot to {path}.");
        else
            Log.Error($"The screenshot could not be saved to {path}.");
    }
}
