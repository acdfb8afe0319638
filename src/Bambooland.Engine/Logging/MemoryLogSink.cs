/*
 * Collects log entries in arrival order until Clear; Entries is a view of the same list, so it
 * grows as entries come in.
 */
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>Keeps every entry in memory, so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    /// <summary>
    /// Matches the level exactly and the fragment case-sensitively, scanning all entries.
    /// </summary>
    public int Count(LogLevel level, string fragment)
    {
        int count = 0;
        foreach (var entry in _entries)
        {
            if (entry.Level == level && entry.Message.Contains(fragment, System.StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    public void Clear() => _entries.Clear();
}
