using System;
using System.IO;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Saves the frame being drawn as a PNG when a script or the command line asks for one, or the
/// player with F12 (into the system's pictures folder).
/// </summary>
internal sealed class ScreenshotTaker : IScriptSurface
{
    private string? _pendingPath;
    private bool _pendingForPlayer;

    /// <summary>Where a script's phases are timed, if anywhere.</summary>
    public Action<string>? PhaseBegun { get; set; }

    public void BeginPhase(string label) => PhaseBegun?.Invoke(label);

    public bool ScreenshotPending => _pendingPath is not null;

    public bool RequestScreenshot(string path)
    {
        _pendingPath = path;
        _pendingForPlayer = false;
        return true;
    }

    /// <summary>The player's picture of the screen, named by the moment it is taken, in the game's pictures folder.</summary>
    public void RequestPlayersPicture()
    {
        if (_pendingPath is not null)
            return;
        string folder = DataFolder.Pictures;
        string name = $"bambooland-{DateTime.Now:yyyy-MM-dd-HHmmss}";
        string path = Path.Combine(folder, name + ".png");
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{name}-{n}.png");
        _pendingPath = path;
        _pendingForPlayer = true;
    }

    /// <summary>How many screenshots could not be saved; a run with any ends with a failure code.</summary>
    public int Failures { get; private set; }

    /// <summary>Called after everything is drawn and before the frame is shown, while the picture is still in the back buffer.</summary>
    public void CaptureIfAsked()
    {
        if (_pendingPath is not string path)
            return;
        _pendingPath = null;
        Rlgl.DrawRenderBatchActive();
        if (MakeFolder(path) is { } problem)
        {
            Fail(path, problem);
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
            Log.Info($"Saved a screenshot to {path}.");
        else
            Fail(path, "the picture could not be written");
    }

    private static string? MakeFolder(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return exception.Message;
        }
    }

    private void Fail(string path, string problem)
    {
        // A player's picture that cannot be saved is no fault of a run, only news for the player's log.
        if (_pendingForPlayer)
        {
            Log.Warning($"The picture could not be saved to {LogText.Cut(path)} ({problem}); the game goes on.");
            return;
        }
        Failures++;
        Log.Error($"The screenshot could not be saved to {LogText.Cut(path)} ({problem}); the game goes on.");
    }
}
