namespace Bambooland.Engine;

/// <summary>Every frame lasts the same time: for tests, benchmarks and headless runs.</summary>
public sealed class FixedClock : IFrameClock
{
    public FixedClock(double frameSeconds = 1.0 / 60.0)
    {
        if (frameSeconds <= 0)
            throw new System.ArgumentOutOfRangeException(nameof(frameSeconds), "A frame lasts some time.");
        FrameSeconds = frameSeconds;
    }

    public double FrameSeconds { get; }

    public double NextFrameSeconds() => FrameSeconds;
}
