using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

namespace Bambooland.Engine;

/// <summary>
/// The SQLite file behind the store. It is marked with the game's application id so that a file
/// of some other program is never taken for ours. A file that is damaged or foreign is moved
/// aside and a fresh one is started.
/// </summary>
internal sealed class PrefsFile : IDisposable
{
    private const int ApplicationId = 0x42414D42; // "BAMB"
    private const int SchemaVersion = 1;

    private readonly SqliteConnection _connection;

    private PrefsFile(string path, SqliteConnection connection)
    {
        Path = path;
        _connection = connection;
    }

    public string Path { get; }

    /// <summary>Opens the file (or makes it) and reads every stored value into <paramref name="values"/>.</summary>
    public static PrefsFile Open(string path, Dictionary<string, StoredValue> values)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (File.Exists(path))
        {
            string? problem = TryOpenExisting(path, values, out var file);
            if (file is not null)
                return file;
            values.Clear();
            string aside = MoveAside(path);
            Log.Warning($"The saved progress in {path} could not be read ({problem}); it was moved to {aside} and play starts fresh.");
        }
        var connection = Connect(path);
        CreateSchema(connection);
        return new PrefsFile(path, connection);
    }

    public void Commit(IReadOnlyDictionary<string, StoredValue> values, IEnumerable<string> changedKeys, bool clearedAll)
    {
        using var transaction = _connection.BeginTransaction();
        if (clearedAll)
            Execute("DELETE FROM prefs", transaction);
        using var upsert = _connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT INTO prefs(key, int_value, text_value) VALUES ($key, $int, $text) " +
            "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var number = upsert.Parameters.Add("$int", SqliteType.Integer);
        var text = upsert.Parameters.Add("$text", SqliteType.Text);
        using var delete = _connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var changed in changedKeys)
        {
            if (values.TryGetValue(changed, out var value))
            {
                key.Value = changed;
                number.Value = value.IsText ? DBNull.Value : value.Number;
                text.Value = value.IsText ? value.Text ?? "" : DBNull.Value;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = changed;
                delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    public void Dispose() => _connection.Dispose();

    private static string? TryOpenExisting(string path, Dictionary<string, StoredValue> values, out PrefsFile? file)
    {
        file = null;
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path);
            long applicationId = Scalar(connection, "PRAGMA application_id");
            long tables = Scalar(connection, "SELECT count(*) FROM sqlite_master");
            if (applicationId == 0 && tables == 0)
            {
                CreateSchema(connection);
            }
            else if (applicationId != ApplicationId)
            {
                connection.Dispose();
                return "it is not a Bambooland save file";
            }
            else if (QuickCheck(connection) is { } damage)
            {
                connection.Dispose();
                return "the file is damaged: " + damage;
            }
            ReadAll(connection, values);
            file = new PrefsFile(path, connection);
            return null;
        }
        catch (SqliteException exception)
        {
            connection?.Dispose();
            return exception.Message;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        Execute($"PRAGMA application_id = {ApplicationId}", null, connection);
        Execute($"PRAGMA user_version = {SchemaVersion}", null, connection);
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)", null, connection);
    }

    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        string result = Convert.ToString(command.ExecuteScalar()) ?? "no answer";
        return result == "ok" ? null : result;
    }

    private static void ReadAll(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (!reader.IsDBNull(1))
                values[key] = StoredValue.Of(ReadInt32(key, reader.GetInt64(1)));
            else if (!reader.IsDBNull(2))
                values[key] = StoredValue.Of(reader.GetString(2));
            else
                Log.Warning($"The saved value \"{key}\" is empty and was left out.");
        }
    }

    private static int ReadInt32(string key, long stored)
    {
        if (stored is >= int.MinValue and <= int.MaxValue)
            return (int)stored;
        int clamped = stored < int.MinValue ? int.MinValue : int.MaxValue;
        Log.Warning($"The saved value \"{key}\" ({stored}) does not fit a 32-bit number; {clamped} is used.");
        return clamped;
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.broken-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.broken-{stamp}-{n}";
        File.Move(path, aside);
        if (File.Exists(path + "-journal"))
            File.Move(path + "-journal", aside + "-journal");
        return aside;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    private void Execute(string sql, SqliteTransaction? transaction) => Execute(sql, transaction, _connection);

    private static void Execute(string sql, SqliteTransaction? transaction, SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
