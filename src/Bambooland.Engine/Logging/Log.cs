using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// The game's log. Sinks are attached by the host; with none attached, lines go to the console
/// so that nothing is lost before a host exists.
/// </summary>
public static class Log
{
    // Longer messages are cut: a line quoting a huge value must not flood the log or the disk.
    private const int MaxMessage = 2000;

    private static readonly List<ILogSink> Sinks = new();
    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);
    private static readonly ConsoleLogSink Fallback = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line for the log file only.</summary>
    public static void Detail(string message) => Write(LogLevel.Detail, message);

    /// <summary>Writes a line the first time <paramref name="key"/> is seen, and never again this run.</summary>
    public static void InfoOnce(string key, string message) => WriteOnce(LogLevel.Info, key, message);

    /// <summary>Writes a warning the first time <paramref name="key"/> is seen, and never again this run.</summary>
    public static void WarningOnce(string key, string message) => WriteOnce(LogLevel.Warning, key, message);

    /// <summary>Writes an error the first time <paramref name="key"/> is seen, and never again this run.</summary>
    public static void ErrorOnce(string key, string message) => WriteOnce(LogLevel.Error, key, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, LogText.Cut(message, MaxMessage));
        if (Sinks.Count == 0)
        {
            Fallback.Write(entry);
            return;
        }
        foreach (var sink in Sinks)
            sink.Write(entry);
    }

    private static void WriteOnce(LogLevel level, string key, string message)
    {
        if (OnceKeys.Add(key))
            Write(level, message);
    }

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    /// <summary>Forgets which one-time warnings were written, as at the start of a new run.</summary>
    public static void ResetOnce() => OnceKeys.Clear();
}
