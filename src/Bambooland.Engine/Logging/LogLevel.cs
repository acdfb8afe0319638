namespace Bambooland.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
