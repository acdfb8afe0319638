/*
 * Runs a script against a host with a fixed clock and silent audio until script or game ends,
 * timing each frame, and returns the loop's exit code.
 */
using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>The game without a window, sound or wall clock: every frame is 1/60 s.</summary>
internal static class HeadlessGame
{
    public static int Run(LaunchOptions options, IReadOnlyList<ScriptCommand> commands)
    {
        using var host = GameSession.Create(options, new FixedClock(), new SilentAudioDevice());
        var surface = new HeadlessSurface();
        var script = new ScriptRunner(commands, host, surface);
        host.InputStage = new ScriptInputStage(script.Input);
        // Added before the start, so warnings from opening the scene count towards the first
        // minute.
        Log.AddSink(surface.Times.Minutes);
        GameSession.Start(host, options);
        int exitCode = FrameLoop.Run(host, script, endWithScript: true, windowClosed: static () => false, () => surface.Times.FrameEnds(host.Time.RealTime), surface.Times.FrameBegins);
        // A phase is logged only when another begins, so null writes out the last one.
        surface.Times.BeginPhase(null);
        Log.RemoveSink(surface.Times.Minutes);
        Log.Info($"Ran {host.Time.FrameCount} frames headless.");
        return exitCode;
    }
}
