using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Bambooland.Engine;

/// <summary>Sorts SQLite's errors into damage and everything else, and says them in the player's words.</summary>
internal static class SqliteTrouble
{
    // What SQLite itself said, inside the wrapper text of Microsoft.Data.Sqlite.
    private static readonly Regex SqliteWords = new(@"^SQLite Error \d+: '(.*)'\.$", RegexOptions.Singleline);

    /// <summary>Only what SQLite itself calls a damaged file or no database at all.</summary>
    public static bool IsDamage(SqliteException exception) =>
        exception.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB || exception.SqliteExtendedErrorCode == SQLITE_IOERR_SHORT_READ;

    /// <summary>Another connection holds the file for now: a wait, not a refusal.</summary>
    public static bool IsBusy(SqliteException exception) => exception.SqliteErrorCode is SQLITE_BUSY or SQLITE_LOCKED;

    public static string Describe(SqliteException exception) => exception.SqliteErrorCode switch
    {
        SQLITE_BUSY or SQLITE_LOCKED => "another program is using it",
        SQLITE_READONLY => "it is read-only",
        SQLITE_FULL => "the disk is full",
        SQLITE_PERM or SQLITE_CANTOPEN => "the file or its folder cannot be opened",
        SQLITE_IOERR => "the disk refused to write",
        _ => SqliteWords.Match(exception.Message) is { Success: true } words ? words.Groups[1].Value : exception.Message,
    };
}
