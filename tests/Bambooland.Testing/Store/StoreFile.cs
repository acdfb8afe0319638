using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;
using Microsoft.Data.Sqlite;

namespace Bambooland.Testing;

/// <summary>The store's file in a data folder, edited and read from outside the game as another program would.</summary>
public sealed class StoreFile
{
    public StoreFile(string dataDirectory)
        : this(dataDirectory, PrefsStore.FileName)
    {
    }

    private StoreFile(string folder, string name)
    {
        Path = System.IO.Path.Combine(folder, name);
    }

    /// <summary>A file of the store's kind anywhere, such as a copy kept beside it.</summary>
    public static StoreFile OfFile(string path) => new(System.IO.Path.GetDirectoryName(path)!, System.IO.Path.GetFileName(path));

    public string Path { get; }

    public static SqliteConnection Connect(string path, bool readOnly = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    public void Execute(string sql)
    {
        using var connection = Connect(Path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Each row as SQLite holds it: the type SQLite gives its value ("integer", "text", "blob"...) and the value, a blob as hex.</summary>
    public Dictionary<string, (string Type, object? Value)> Rows()
    {
        var rows = new Dictionary<string, (string, object?)>();
        using var connection = Connect(Path, readOnly: true);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(coalesce(int_value, text_value)), coalesce(int_value, text_value) FROM prefs WHERE key IS NOT NULL";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = (reader.GetString(1), reader.GetValue(2) is byte[] blob ? System.Convert.ToHexString(blob) : reader.GetValue(2));
        return rows;
    }

    /// <summary>SQLite's own full check of the file: "ok" when it is sound. Opening it rolls back an unfinished commit, as the game's next start would.</summary>
    public static string IntegrityCheck(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }

    public byte[] Bytes() => File.ReadAllBytes(Path);
}
