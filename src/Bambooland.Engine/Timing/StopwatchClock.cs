using System.Diagnostics;

namespace Bambooland.Engine;

/// <summary>
/// Real time between frames, capped so that a long stall (a dragged window, a debugger) does not
/// turn into one huge step of the game.
/// </summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly double _maxFrameSeconds;
    private double _last;

    public StopwatchClock(double maxFrameSeconds = 0.1)
    {
        _maxFrameSeconds = maxFrameSeconds;
    }

    public double NextFrameSeconds()
    {
        double now = _watch.Elapsed.TotalSeconds;
        double delta = now - _last;
        _last = now;
        return delta > _maxFrameSeconds ? _maxFrameSeconds : delta;
    }
}
