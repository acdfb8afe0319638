/*
 * Turns table rows into stored values for PrefsFile while it opens a save. ReadAll walks the rows,
 * ReadValue picks the column that holds the value, and ReadTyped converts it by its SQLite type.
 * Odd rows are logged or marked instead of thrown on, so one bad value does not cost the player
 * the rest.
 */
using System.Collections.Generic;
using Microsoft.Data.Sqlite;

namespace Bambooland.Engine;

/// <summary>
/// Reads the rows of the store's table as SQLite holds them, whatever their types: a row
/// without a key is skipped, a value of a type the game does not write is kept as unreadable.
/// </summary>
internal static class PrefsRows
{
    /// <summary>
    /// SQLite columns can hold other types than declared, so each value comes with its typeof. The
    /// readers below use these positions, 0 to 5.
    /// </summary>
    private const string Query =
        "SELECT typeof(key), key, typeof(int_value), int_value, typeof(text_value), text_value FROM prefs";

    public static void ReadAll(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = Query;
        using var reader = command.ExecuteReader();
        int keyless = 0;
        while (reader.Read())
        {
            if (reader.GetString(0) == "null")
            {
                keyless++;
                continue;
            }
            string key = reader.GetString(1);
            if (ReadValue(reader, key) is { } value)
                values[key] = value;
        }
        if (keyless > 0)
            Log.Warning($"{keyless} saved row(s) without a key were skipped.");
    }

    /// <summary>
    /// The number column wins when both are filled; null means both are empty.
    /// </summary>
    private static StoredValue? ReadValue(SqliteDataReader reader, string key)
    {
        string numberType = reader.GetString(2);
        if (numberType != "null")
            return ReadTyped(reader, 3, numberType, key);
        string textType = reader.GetString(4);
        if (textType != "null")
            return ReadTyped(reader, 5, textType, key);
        Log.Warning($"The saved value \"{LogText.Cut(key)}\" is empty and was left out.");
        return null;
    }

    /// <summary>
    /// NULL is ruled out by the caller, so the last case is a blob; GetBytes without a buffer
    /// answers its length.
    /// </summary>
    private static StoredValue ReadTyped(SqliteDataReader reader, int column, string type, string key) => type switch
    {
        "integer" => StoredValue.Of(ReadInt32(key, reader.GetInt64(column))),
        "text" => StoredValue.Of(reader.GetString(column)),
        "real" => StoredValue.Unreadable("the fraction " + reader.GetDouble(column).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        _ => StoredValue.Unreadable($"a blob of {reader.GetBytes(column, 0, null, 0, 0)} bytes"),
    };

    private static int ReadInt32(string key, long stored)
    {
        if (stored is >= int.MinValue and <= int.MaxValue)
            return (int)stored;
        // For example, 3000000000 becomes 2147483647. Only the value in memory is clamped; the row
        // itself is not rewritten here.
        int clamped = stored < int.MinValue ? int.MinValue : int.MaxValue;
        Log.Warning($"The saved value \"{LogText.Cut(key)}\" ({stored}) does not fit a 32-bit number; {clamped} is used.");
        return clamped;
    }
}
