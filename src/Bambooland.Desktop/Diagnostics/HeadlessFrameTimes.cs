using System;
using System.Diagnostics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The cost of each frame of a headless run, by the wall clock: the work of a frame without
/// drawing. A script's phases are written to the log with their median, 99th percentile and
/// slowest frame, so that a frame held up by the game's own work (a save, a load) shows; every
/// game minute goes to <see cref="Minutes"/>.
/// </summary>
internal sealed class HeadlessFrameTimes
{
    private const int Capacity = 1 << 18;

    private readonly double[] _milliseconds = new double[Capacity];
    private long _frameStart = -1;
    private string? _phase;
    private int _count;

    /// <summary>The minute by minute report the frames also go to.</summary>
    public PlayMinutes Minutes { get; } = new();

    public void FrameBegins() => _frameStart = Stopwatch.GetTimestamp();

    public void FrameEnds(double gameSeconds)
    {
        if (_frameStart < 0)
            return;
        double milliseconds = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        Minutes.Frame(milliseconds, gameSeconds);
        if (_phase is not null && _count < Capacity)
            _milliseconds[_count++] = milliseconds;
    }

    /// <summary>Writes the phase that ends, if one was begun, and begins <paramref name="label"/>.</summary>
    public void BeginPhase(string? label)
    {
        if (_phase is not null && _count > 0)
        {
            var times = _milliseconds.AsSpan(0, _count);
            times.Sort();
            double p99 = times[Math.Min(_count - 1, (int)Math.Ceiling(_count * 0.99) - 1)];
            Log.Info($"Phase {_phase} over {_count} headless frames: median {times[_count / 2]:0.00} ms, 99th percentile {p99:0.00} ms, slowest {times[^1]:0.00} ms.");
        }
        _phase = label;
        _count = 0;
    }
}
