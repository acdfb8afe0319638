namespace Bambooland.Bench.Harness;

/// <summary>A scenario that reads the measured frames' times in frame order, before it describes its work.</summary>
public interface IFrameTimesReader
{
    /// <summary>Each measured frame's <see cref="System.Diagnostics.Stopwatch"/> ticks, in the order the frames ran.</summary>
    void ReadFrameTimes(long[] ticks);
}
