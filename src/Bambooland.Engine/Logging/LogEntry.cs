/*
 * Pairs a level with its message; ToString puts a level prefix before it, except for Info.
 */
namespace Bambooland.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "[warning] " + Message,
        LogLevel.Error => "[error] " + Message,
        LogLevel.Detail => "[detail] " + Message,
        _ => Message,
    };
}
