using Microsoft.Data.Sqlite;

namespace Bambooland.Engine;

/// <summary>Sorts SQLite's errors into damage and everything else, and says them in the player's words.</summary>
internal static class SqliteTrouble
{
    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int InputOutput = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;
    private const int ShortRead = 522;

    /// <summary>Only what SQLite itself calls a damaged file or no database at all.</summary>
    public static bool IsDamage(SqliteException exception) =>
        exception.SqliteErrorCode is Corrupt or NotADatabase || exception.SqliteExtendedErrorCode == ShortRead;

    public static bool IsBusy(SqliteException exception) => exception.SqliteErrorCode is Busy or Locked;

    public static string Describe(SqliteException exception) => exception.SqliteErrorCode switch
    {
        Busy or Locked => "another program is using it",
        ReadOnly => "it is read-only",
        Full => "the disk is full",
        Permission or CannotOpen => "the file or its folder cannot be opened",
        InputOutput => "the disk refused to write",
        _ => exception.Message,
    };
}
