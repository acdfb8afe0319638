using System;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>The native window: resizable, vsynced, titled "Bambooland"; F11 switches full screen.</summary>
internal sealed class GameWindow : IDisposable
{
    private GameWindow()
    {
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window, or answers null when the display refuses one.</summary>
    public static GameWindow? Open(LaunchOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // Multisampling is nearly free on a graphics card but doubled the menu's frame time
        // (6 to 13 ms at 1280 x 720) on Mesa's software renderer, so it is left off there.
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") != "1")
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // A display that cannot be opened is reported once by us, not by a page of native warnings.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(options.Width, options.Height, "Bambooland");
        if (!Raylib.IsWindowReady())
            return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(LaunchOptions.MinimumSize, LaunchOptions.MinimumSize);
        // Esc belongs to the game (the pause overlay), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
            ToggleFullscreen();
        return new GameWindow();
    }

    public static bool CloseRequested() => Raylib.WindowShouldClose();

    /// <summary>Borderless full screen at the desktop's resolution, so switching is instant and keeps the mode.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
