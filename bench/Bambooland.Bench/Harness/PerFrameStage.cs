using System;
using Bambooland.Engine;

namespace Bambooland.Bench.Harness;

/// <summary>
/// Runs a host stage and adds up its time per frame (a frame may run the physics stage once,
/// twice or not at all), so a stage's share of a frame can be told in medians and percentiles.
/// </summary>
public sealed class PerFrameStage : IFrameStage
{
    private readonly IFrameStage _inner;
    private long[] _ticks = [];
    private int _firstFrame;

    public PerFrameStage(IFrameStage inner)
    {
        _inner = inner;
    }

    public long AllocatedBytes { get; private set; }

    public int Runs { get; private set; }

    /// <summary>Starts a measured run of <paramref name="frames"/> frames from the next one; the room is made now.</summary>
    public void Begin(GameHost host, int frames)
    {
        _ticks = new long[frames];
        _firstFrame = host.Time.FrameCount + 1;
        AllocatedBytes = 0;
        Runs = 0;
    }

    public void Run(GameHost host)
    {
        var measurement = Measurement.Start();
        _inner.Run(host);
        long elapsed = measurement.ElapsedTicks;
        AllocatedBytes += measurement.AllocatedBytes;
        int slot = host.Time.FrameCount - _firstFrame;
        if (slot >= 0 && slot < _ticks.Length)
        {
            _ticks[slot] += elapsed;
            Runs++;
        }
    }

    /// <summary>Milliseconds per frame, sorted.</summary>
    public double[] SortedMilliseconds()
    {
        var ms = new double[_ticks.Length];
        for (int i = 0; i < ms.Length; i++)
            ms[i] = Measurement.Milliseconds(_ticks[i]);
        Array.Sort(ms);
        return ms;
    }
}
