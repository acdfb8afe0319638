using System;
using System.Diagnostics;
using System.Threading;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// The window's side of the player's settings: its size (offered only as far as the screen it
/// opens on), full screen and frame cap. The saved
/// ones are taken at the start unless the command line chose for this run, and a change in the
/// settings panel (or F11) reaches the window at once.
/// </summary>
internal static class WindowSettings
{
    // Stopwatch ticks a frame under a fixed cap; 0 leaves the pace to vsync or to nothing.
    private static long _period;
    private static long _nextFrame;

    /// <summary>Gives the window the saved settings, their size fitted to the monitor, with the command line's choices laid over them unsaved.</summary>
    public static void Start(LaunchOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        SettingSteps.Screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var settings = SettingsStore.Load();
        if (options.SizeChosen)
            (settings.WindowWidth, settings.WindowHeight) = (options.Width, options.Height);
        else
            FitToMonitor(settings);
        settings.Fullscreen |= options.Fullscreen;
        Apply(settings);
        SettingsStore.Display = Apply;
    }

    public static void Stop()
    {
        SettingsStore.Display = null;
        SettingSteps.Screen = SettingSteps.AnyScreen;
    }

    private static void FitToMonitor(GameSettings settings)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var saved = (settings.WindowWidth, settings.WindowHeight);
        var fitted = WindowFit.ToMonitor(saved.WindowWidth, saved.WindowHeight, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted == saved)
            return;
        Log.Warning($"The saved window size {saved.WindowWidth} x {saved.WindowHeight} does not fit the monitor; the window opens at {fitted.Width} x {fitted.Height}.");
        (settings.WindowWidth, settings.WindowHeight) = fitted;
    }

    /// <summary>F11: full screen on or off, remembered as the panel's switch is.</summary>
    public static void ToggleFullscreen()
    {
        var settings = SettingsStore.Load();
        settings.Fullscreen = !GameWindow.IsFullscreen;
        SettingsStore.Change(settings);
    }

    private static void Apply(GameSettings settings)
    {
        if (GameWindow.IsFullscreen != settings.Fullscreen)
            GameWindow.ToggleFullscreen();
        if (!settings.Fullscreen && (Raylib.GetScreenWidth() != settings.WindowWidth || Raylib.GetScreenHeight() != settings.WindowHeight))
            Raylib.SetWindowSize(settings.WindowWidth, settings.WindowHeight);
        ApplyFrameCap(settings.FrameCap);
    }

    /// <summary>After each frame: under a fixed cap, waits for the frame's turn; a frame late starts the count again.</summary>
    public static void Pace()
    {
        if (_period == 0)
            return;
        long now = Stopwatch.GetTimestamp();
        if (now - _nextFrame > _period)
            _nextFrame = now;
        _nextFrame += _period;
        long wait = _nextFrame - now;
        if (wait > 0)
            Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
    }

    // The renderer shows its pictures itself, so raylib's own frame target would never be waited for.
    private static void ApplyFrameCap(FrameCap cap)
    {
        if (cap == FrameCap.Vsync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        int rate = cap switch
        {
            FrameCap.Fps60 => 60,
            FrameCap.Fps120 => 120,
            _ => 0,
        };
        _period = rate == 0 ? 0 : Stopwatch.Frequency / rate;
    }
}
