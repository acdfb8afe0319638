namespace Bambooland.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Detail for the log file only, such as what native libraries print; never on the console.</summary>
    Detail,
}
