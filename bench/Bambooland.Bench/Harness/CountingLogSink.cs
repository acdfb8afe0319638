using Bambooland.Engine;

namespace Bambooland.Bench.Harness;

/// <summary>
/// Keeps the log off the console (with no sink attached the engine falls back to it) and counts
/// lines, since a log line in the measured frames is both a bug and an allocation.
/// </summary>
public sealed class CountingLogSink : ILogSink
{
    public int Count { get; private set; }

    public string? First { get; private set; }

    public void Write(in LogEntry entry)
    {
        Count++;
        First ??= entry.ToString();
    }
}
