using System;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// One detail line in the log file for each minute of a headless run's game time: the frames'
/// median and slowest cost by the wall clock, the process's memory, and the warnings and errors
/// logged in that minute. A long run (a soak of free play) can then be read minute by minute:
/// memory or frame cost that climbs, or errors that come back, show as a trend.
/// </summary>
internal sealed class PlayMinutes : ILogSink
{
    private const double Minute = 60;
    private const int MostFrames = 1 << 16;

    private readonly double[] _milliseconds = new double[MostFrames];
    private int _frames;
    private int _minute;
    private int _warnings;
    private int _errors;

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
            _warnings++;
        else if (entry.Level == LogLevel.Error)
            _errors++;
    }

    /// <summary>After each frame: its cost, and the game's real time once it ran.</summary>
    public void Frame(double milliseconds, double gameSeconds)
    {
        if (_frames < MostFrames)
            _milliseconds[_frames++] = milliseconds;
        if (gameSeconds < (_minute + 1) * Minute)
            return;
        var times = _milliseconds.AsSpan(0, _frames);
        times.Sort();
        long managed = GC.GetTotalMemory(forceFullCollection: false);
        Log.Detail($"Minute {++_minute} of play: {_frames} frames, median {times[_frames / 2]:0.00} ms, slowest {times[^1]:0.00} ms; memory {Environment.WorkingSet >> 20} MB (managed {managed >> 20} MB); {_warnings} warnings and {_errors} errors logged.");
        (_frames, _warnings, _errors) = (0, 0, 0);
    }
}
