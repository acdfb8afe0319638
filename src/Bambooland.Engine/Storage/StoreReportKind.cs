namespace Bambooland.Engine;

internal enum StoreReportKind
{
    /// <summary>A line for the log, with a notice for the player when it has one.</summary>
    Line,

    /// <summary>The file refused a write, for the reason in the text: the player hears of it at once.</summary>
    Refused,

    /// <summary>Another program holds the file: the player hears of it only once it lasts.</summary>
    Busy,

    /// <summary>The file is not this game's to write any more; the text says why.</summary>
    GaveUp,
}
