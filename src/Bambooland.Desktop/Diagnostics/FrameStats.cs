using System;
using System.Diagnostics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Times the frames of a windowed run: from process start to the first drawn frame, and each
/// frame after it, for the median and the 99th percentile written to the log at the end.
/// </summary>
internal sealed class FrameStats
{
    private const int Capacity = 1 << 16;

    private readonly double[] _frameMilliseconds = new double[Capacity];
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _lastTicks = -1;
    private int _count;

    public int DrawCalls { get; set; }

    public int CulledMeshes { get; set; }

    /// <summary>Sprites, texts and particle systems drawn.</summary>
    public int SeeThroughDrawn { get; set; }

    public int SeeThroughCulled { get; set; }

    public int UiGraphics { get; set; }

    /// <summary>Called once a frame has been shown.</summary>
    public void FrameShown()
    {
        long now = _watch.ElapsedTicks;
        if (_lastTicks < 0)
            ReportFirstFrame();
        else
            _frameMilliseconds[_count++ % Capacity] = (now - _lastTicks) * 1000.0 / Stopwatch.Frequency;
        _lastTicks = now;
    }

    public void Report()
    {
        int count = Math.Min(_count, Capacity);
        if (count == 0)
            return;
        var times = _frameMilliseconds.AsSpan(0, count);
        times.Sort();
        double median = times[count / 2];
        double p99 = times[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)];
        Log.Info($"Frame times over {count} frames: median {median:0.00} ms, 99th percentile {p99:0.00} ms; last frame: {DrawCalls} mesh draw calls ({CulledMeshes} meshes culled), "
            + $"{SeeThroughDrawn} sprites, texts and particle systems drawn ({SeeThroughCulled} culled), {UiGraphics} UI graphics.");
    }

    private static void ReportFirstFrame()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after the process started.");
    }
}
