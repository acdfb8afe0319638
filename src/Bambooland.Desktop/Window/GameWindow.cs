using System;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>The native window: resizable, vsynced, titled "Bambooland"; F11 switches full screen.</summary>
internal sealed class GameWindow : IDisposable
{
    private GameWindow(bool softwareRenderer)
    {
        SoftwareRenderer = softwareRenderer;
    }

    /// <summary>Whether the pixels are filled by the processor (Mesa's llvmpipe and the like) rather than a graphics card.</summary>
    public bool SoftwareRenderer { get; }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window, or answers null when the display refuses one.</summary>
    public static GameWindow? Open(LaunchOptions options)
    {
        bool multisample = !GraphicsDriver.SoftwareExpected();
        if (!OpenNative(options, multisample))
            return null;
        string? renderer = GraphicsDriver.CurrentRenderer();
        if (multisample && GraphicsDriver.IsSoftware(renderer))
        {
            // A software renderer behind a machine that has a card (a virtual display): opened again without multisampling.
            Raylib.CloseWindow();
            multisample = false;
            if (!OpenNative(options, multisample))
                return null;
        }
        Log.Info($"Drawing with {renderer ?? "an unknown OpenGL renderer"}, {(multisample ? "4x multisampling" : "no multisampling")}.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(LaunchOptions.MinimumSize, LaunchOptions.MinimumSize);
        // Esc belongs to the game (the pause overlay), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
            ToggleFullscreen();
        return new GameWindow(GraphicsDriver.IsSoftware(renderer));
    }

    public static bool CloseRequested() => Raylib.WindowShouldClose();

    /// <summary>Borderless full screen at the desktop's resolution, so switching is instant and keeps the mode.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    private static bool OpenNative(LaunchOptions options, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisample)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // A display that cannot be opened is reported once by us, not by a page of native warnings.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(options.Width, options.Height, "Bambooland");
        return Raylib.IsWindowReady();
    }
}
