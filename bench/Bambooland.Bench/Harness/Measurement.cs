using System;
using System.Diagnostics;

namespace Bambooland.Bench.Harness;

/// <summary>
/// The stopwatch ticks and the bytes this thread allocated from <see cref="Start"/> to now. A
/// struct, so measuring makes no garbage of its own.
/// </summary>
public readonly struct Measurement
{
    private readonly long _startTicks;
    private readonly long _startBytes;

    private Measurement(long startTicks, long startBytes)
    {
        _startTicks = startTicks;
        _startBytes = startBytes;
    }

    public long ElapsedTicks => Stopwatch.GetTimestamp() - _startTicks;

    public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - _startBytes;

    // The bytes are read first so that reading the clock is not counted among them.
    public static Measurement Start()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        return new Measurement(Stopwatch.GetTimestamp(), bytes);
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
