using System;
using Bambooland.Engine;

namespace Bambooland.Bench.Harness;

/// <summary>Runs a host stage and times each run on its own, with the bytes it allocated.</summary>
public sealed class StageTimer : IFrameStage
{
    private readonly IFrameStage _inner;
    private long[] _ticks = [];

    public StageTimer(IFrameStage inner)
    {
        _inner = inner;
    }

    public int Count { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>Starts a measured run with room for <paramref name="capacity"/> timings, made now so the runs allocate nothing.</summary>
    public void Begin(int capacity)
    {
        _ticks = new long[capacity];
        Count = 0;
        AllocatedBytes = 0;
    }

    public void Run(GameHost host)
    {
        var measurement = Measurement.Start();
        _inner.Run(host);
        Record(measurement);
    }

    /// <summary>Milliseconds of the timed runs, sorted, optionally with another timer's runs added one by one.</summary>
    public double[] SortedMilliseconds(StageTimer? plus = null)
    {
        var ms = new double[Count];
        for (int i = 0; i < Count; i++)
        {
            long ticks = _ticks[i] + (plus is not null && i < plus.Count ? plus._ticks[i] : 0);
            ms[i] = Measurement.Milliseconds(ticks);
        }
        Array.Sort(ms);
        return ms;
    }

    /// <summary>Times work that is not a stage (the rays of a physics step) into the same kind of record.</summary>
    public void Record(Measurement measurement)
    {
        long ticks = measurement.ElapsedTicks;
        AllocatedBytes += measurement.AllocatedBytes;
        if (Count < _ticks.Length)
            _ticks[Count++] = ticks;
    }
}
