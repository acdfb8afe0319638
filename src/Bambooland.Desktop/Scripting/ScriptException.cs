using System;

namespace Bambooland.Desktop;

/// <summary>A play script that cannot be read, or one of its lines that is wrong or failed.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string reason)
        : base(line > 0 ? $"line {line}: {reason}" : reason)
    {
        Line = line;
        Reason = reason;
    }

    /// <summary>The line of the script, from 1; 0 when the script as a whole is at fault.</summary>
    public int Line { get; }

    public string Reason { get; }
}
