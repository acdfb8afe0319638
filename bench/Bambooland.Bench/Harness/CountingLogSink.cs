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

    // Kept as the entry and printed only when asked, so counting a line allocates nothing.
    private LogEntry? _last;

    public string? Last => _last?.ToString();

    public void Write(in LogEntry entry)
    {
        Count++;
        _last = entry;
        First ??= entry.ToString();
    }
}
