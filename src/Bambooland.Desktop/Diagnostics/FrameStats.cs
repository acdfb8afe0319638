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
    private readonly double[] _drawMilliseconds = new double[Capacity];
    private readonly double[] _presentMilliseconds = new double[Capacity];
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _lastTicks = -1;
    private int _count;
    private float _renderScale = 1f;
    private float _lowestRenderScale = 1f;
    private string? _phase;
    private int _phaseStart;

    public int DrawCalls { get; set; }

    public int Triangles { get; set; }

    /// <summary>The share of the window's size the 3D view is drawn at; setting it also keeps the lowest.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => (_renderScale, _lowestRenderScale) = (value, Math.Min(value, _lowestRenderScale));
    }

    public int CulledMeshes { get; set; }

    /// <summary>Sprites, texts and particle systems drawn.</summary>
    public int SeeThroughDrawn { get; set; }

    public int SeeThroughCulled { get; set; }

    public int UiGraphics { get; set; }

    /// <summary>
    /// Called once a frame has been drawn, with the time spent drawing it and handing it to the
    /// graphics driver, and the time spent before that waiting for the driver to finish and show
    /// the picture before it; the rest of the frame is the game's own work.
    /// </summary>
    public void FrameShown(long drawTicks, long presentTicks)
    {
        long now = _watch.ElapsedTicks;
        if (_lastTicks < 0)
        {
            ReportFirstFrame();
        }
        else
        {
            int slot = _count++ % Capacity;
            _frameMilliseconds[slot] = Milliseconds(now - _lastTicks);
            _drawMilliseconds[slot] = Milliseconds(drawTicks);
            _presentMilliseconds[slot] = Milliseconds(presentTicks);
        }
        _lastTicks = now;
    }

    /// <summary>Writes the median frame and drawing of the phase that ends (if one was begun) and begins the next.</summary>
    public void BeginPhase(string label)
    {
        ReportPhase();
        _phase = label;
        _phaseStart = _count;
    }

    public void Report()
    {
        ReportPhase();
        _phase = null;
        int count = Math.Min(_count, Capacity);
        if (count == 0)
            return;
        var (median, p99) = Spread(_frameMilliseconds, count);
        var (drawMedian, drawP99) = Spread(_drawMilliseconds, count);
        var (presentMedian, presentP99) = Spread(_presentMilliseconds, count);
        Log.Info($"Frame times over {count} frames: median {median:0.00} ms, 99th percentile {p99:0.00} ms; of which drawing {drawMedian:0.00} ms (99th {drawP99:0.00}) "
            + $"and waiting for the driver to show the picture before {presentMedian:0.00} ms (99th {presentP99:0.00}); last frame: {DrawCalls} mesh draw calls of {Triangles} triangles ({CulledMeshes} meshes culled), "
            + $"{SeeThroughDrawn} sprites, texts and particle systems drawn ({SeeThroughCulled} culled), {UiGraphics} UI graphics; "
            + $"3D view drawn at {RenderScale:0%} of the window (lowest {_lowestRenderScale:0%}).");
    }

    private void ReportPhase()
    {
        int frames = _count - _phaseStart;
        if (_phase is null || frames <= 0 || _count > Capacity)
            return;
        var (median, p99) = Spread(_frameMilliseconds.AsSpan(_phaseStart, frames).ToArray(), frames);
        var (drawMedian, _) = Spread(_drawMilliseconds.AsSpan(_phaseStart, frames).ToArray(), frames);
        var (presentMedian, _) = Spread(_presentMilliseconds.AsSpan(_phaseStart, frames).ToArray(), frames);
        Log.Info($"Phase {_phase} over {frames} frames: median {median:0.00} ms, 99th percentile {p99:0.00} ms; drawing {drawMedian:0.00} ms, waiting for the driver {presentMedian:0.00} ms.");
    }

    private static (double Median, double P99) Spread(double[] values, int count)
    {
        var times = values.AsSpan(0, count);
        times.Sort();
        return (times[count / 2], times[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)]);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static void ReportFirstFrame()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after the process started.");
    }
}
