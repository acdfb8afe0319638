/*
 * Runs the game in a native window and turns the outcome into a process exit code. Run checks for
 * a display, starts the content and font preparation, opens the window and hands over to
 * RunInWindow, which builds the sound, renderer, host and input, then stays in the frame loop
 * until it ends. A window that cannot be opened ends in NoDisplay instead.
 */
using System;
using System.Collections.Generic;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>The game in a window, on the wall clock, with sound when the machine has a sound device.</summary>
internal static class WindowedGame
{
    public static int Run(LaunchOptions options, IReadOnlyList<ScriptCommand> commands)
    {
        if (!DisplayCheck.HasDisplay())
            return NoDisplay("there is no display (DISPLAY and WAYLAND_DISPLAY are not set)");
        // Painted, synthesized and rasterized while the window opens and the host is made.
        GameContent.Prepare();
        FontSet.Prepare();
        GameWindow? window;
        try
        {
            // Raylib's first native call happens in here, so a missing library surfaces as the
            // exception caught below.
            window = GameWindow.Open(options);
        }
        catch (DllNotFoundException exception)
        {
            return NoDisplay($"the window library could not be loaded ({exception.Message})");
        }
        if (window is null)
            return NoDisplay($"no window could be opened on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"");
        // The window closes last, after RunInWindow has disposed the click watch, host and
        // renderer, in that order.
        using (window)
            return RunInWindow(options, commands, window.SoftwareRenderer);
    }

    private static int RunInWindow(LaunchOptions options, IReadOnlyList<ScriptCommand> commands, bool softwareRenderer)
    {
        var (audio, soundChatter) = options.Mute ? (null, []) : NativeChatter.Capture(RaylibAudioDevice.TryOpen);
        using var renderer = new DesktopRenderer(softwareRenderer, options.RenderScale);
        using var host = GameSession.Create(options, options.FixedStep ? new FixedClock() : new StopwatchClock(), (IAudioDevice?)audio ?? new SilentAudioDevice(), new SystemLinkLauncher());
        NativeChatter.ToLog("sound library", soundChatter);
        if (audio is null && !options.Mute)
            Log.WarningOnce("no-sound-device", "No sound device could be opened; the game runs silent.");
        var script = new ScriptRunner(commands, host, renderer.Screenshots);
        using var clicks = X11ClickWatch.TryOpen();
        host.InputStage = new DesktopInputStage(script.Input, clicks, renderer.Screenshots.RequestPlayersPicture);
        host.DrawStage = renderer;
        // Needs the open window, whose monitor it measures; from here until Stop, a changed
        // setting reaches the window at once.
        WindowSettings.Start(options);
        GameSession.Start(host, options);
        // The icon is no part of the first picture: it is started once that is drawn.
        WindowIcon? icon = null;
        int exitCode = FrameLoop.Run(host, script, endWithScript: false, GameWindow.CloseRequested, () =>
        {
            audio?.Update();
            icon ??= WindowIcon.Start();
            icon.ApplyWhenPainted();
            // Last, so the work above counts towards the frame's time: at a 60 cap, a frame done
            // after 10 ms sleeps about 6.7 ms.
            WindowSettings.Pace();
        });
        WindowSettings.Stop();
        renderer.Stats.Report();
        audio?.Dispose();
        // A failed screenshot spoils only an otherwise successful run; another exit code is kept.
        return exitCode == ExitCodes.Success && renderer.Screenshots.Failures > 0 ? ExitCodes.ScriptFailed : exitCode;
    }

    private static int NoDisplay(string reason)
    {
        Console.Error.WriteLine($"Bambooland: cannot open the game window: {reason}. To play without a window, {DisplayCheck.HeadlessHint}.");
        return ExitCodes.BadInput;
    }
}
