using System;

namespace Bambooland.Engine;

/// <summary>Info goes to standard output, warnings and errors to standard error; detail stays in the log file.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Detail)
            return;
        if (entry.Level == LogLevel.Info)
            Console.Out.WriteLine(entry.ToString());
        else
            Console.Error.WriteLine(entry.ToString());
    }
}
