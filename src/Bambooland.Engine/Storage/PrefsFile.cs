using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

namespace Bambooland.Engine;

/// <summary>
/// The SQLite file behind the store. It is marked with the game's application id so that a file
/// of some other program is never taken for ours, and held through a <see cref="StoreLock"/> for
/// as long as the game runs, so that a second game on the same folder can never write over this
/// one's progress. Only a file that SQLite calls damaged, or that is not ours, is moved aside.
/// </summary>
internal sealed class PrefsFile : IDisposable
{
    /// <summary>
    /// Must stay the same: a save carrying another id fails the check in ReadOrCreate and is moved
    /// aside.
    /// </summary>
    private const int ApplicationId = 0x42414D42; // "BAMB"
    /// <summary>
    /// Files with a higher number are refused; a lower one is read as it is, with no upgrade step.
    /// </summary>
    private const int SchemaVersion = 1;

    /// <summary>How long one commit waits for a busy file; the writer thread then tries again a moment later.</summary>
    private const int CommitWaitSeconds = 1;

    private readonly SqliteConnection _connection;
    private readonly StoreLock _lock;

    private PrefsFile(string path, SqliteConnection connection, StoreLock heldLock)
    {
        Path = path;
        _connection = connection;
        _connection.DefaultTimeout = CommitWaitSeconds;
        _lock = heldLock;
    }

    public string Path { get; }

    /// <summary>
    /// Opens the file (or makes it) and reads every stored value into <paramref name="values"/>,
    /// waiting up to <paramref name="waitSeconds"/> for another game to let go of it.
    /// Throws <see cref="StoreOpenException"/> when it cannot be had.
    /// </summary>
    public static PrefsFile Open(string path, Dictionary<string, StoredValue> values, int waitSeconds)
    {
        // File.Exists is false for a folder, so without this check the failure could count as
        // CannotCreate, which PrefsStore tries again at later saves.
        if (Directory.Exists(path))
            throw new StoreOpenException(StoreTrouble.Unavailable, "a folder stands where the file should be");
        // Asked before connecting, because connecting creates the file. An existing save that
        // fails to open is Unavailable and left alone; a missing one is CannotCreate.
        bool existed = File.Exists(path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            return OpenAndRead(path, values, waitSeconds);
        }
        catch (StoreOpenException damage) when (damage.Trouble == StoreTrouble.Damaged)
        {
            return StartAfresh(path, values, waitSeconds, damage.Message);
        }
        catch (SqliteException exception) when (SqliteTrouble.IsDamage(exception))
        {
            return StartAfresh(path, values, waitSeconds, exception.Message);
        }
        catch (SqliteException exception)
        {
            values.Clear();
            throw new StoreOpenException(existed ? StoreTrouble.Unavailable : StoreTrouble.CannotCreate, SqliteTrouble.Describe(exception));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            throw new StoreOpenException(existed ? StoreTrouble.Unavailable : StoreTrouble.CannotCreate, exception.Message);
        }
    }

    /// <summary>
    /// Makes the file anew for a game that holds progress in memory: a file found in its place is
    /// moved aside when <paramref name="replaceFound"/>, else one holding progress is not written over.
    /// </summary>
    public static PrefsFile MakeAgain(string path, bool replaceFound, out string? aside)
    {
        aside = null;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var heldLock = StoreLock.Take(path, 0);
        SqliteConnection? connection = null;
        try
        {
            if (replaceFound && File.Exists(path))
                aside = MoveAside(path, ".replaced");
            var found = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            connection = Connect(path, 0);
            Execute(connection, "BEGIN");
            ReadOrCreate(connection, found);
            Execute(connection, "COMMIT");
            if (found.Count > 0)
                throw new StoreOpenException(StoreTrouble.Unavailable, "saved progress appeared in it meanwhile");
            return new PrefsFile(path, connection, heldLock);
        }
        catch
        {
            connection?.Dispose();
            heldLock.Dispose();
            throw;
        }
    }

    /// <summary>Reads the values of a file that this game may not write, leaving it exactly as it is; a file that cannot be read gives none.</summary>
    public static void ReadUnlocked(string path, Dictionary<string, StoredValue> values)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
            connection.Open();
            if (Scalar(connection, "PRAGMA application_id") == ApplicationId)
                PrefsRows.ReadAll(connection, values);
        }
        catch (SqliteException)
        {
            values.Clear();
        }
    }

    /// <summary>Writes <paramref name="batch"/> in one transaction; a busy file is waited for <see cref="CommitWaitSeconds"/> at most.</summary>
    public void Commit(StoreBatch batch)
    {
        using var transaction = _connection.BeginTransaction();
        if (batch.ClearedAll)
            Execute(_connection, "DELETE FROM prefs", transaction);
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
        foreach (var (changed, stored) in batch.Changes)
        {
            if (stored is { } value)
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

    /// <summary>Writes a consistent copy of the file beside it and answers the copy's path.</summary>
    public string KeepCopy(string label)
    {
        // VACUUM INTO refuses a target that already has content, so the copy needs an unused name.
        // It also cannot run inside a transaction.
        string copy = FreeName($"{Path}.{label}");
        using var command = _connection.CreateCommand();
        command.CommandText = "VACUUM INTO $copy";
        command.Parameters.AddWithValue("$copy", copy);
        command.ExecuteNonQuery();
        return copy;
    }

    public void Dispose()
    {
        // The connection closes before the lock is released, so the next holder of the lock does
        // not meet this one still open.
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>
    /// Runs after OpenAndRead has closed its connection and lock, which lets the file be renamed.
    /// It opens the new file only once: a second failure goes to the caller instead of moving
    /// another file aside.
    /// </summary>
    private static PrefsFile StartAfresh(string path, Dictionary<string, StoredValue> values, int waitSeconds, string problem)
    {
        values.Clear();
        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Unavailable rather than CannotCreate, so that PrefsStore does not try again and the
            // damaged file stays where it is.
            throw new StoreOpenException(StoreTrouble.Unavailable, $"it is damaged ({problem}) and cannot be moved aside ({exception.Message})");
        }
        Log.Warning($"The saved progress in {path} could not be read ({LogText.Cut(problem)}); it was moved to {aside} and play starts fresh.");
        try
        {
            return OpenAndRead(path, values, waitSeconds);
        }
        catch (SqliteException exception)
        {
            throw new StoreOpenException(StoreTrouble.CannotCreate, SqliteTrouble.Describe(exception));
        }
    }

    /// <summary>Takes the lock, then checks, reads or makes the file in one transaction, so a kill midway leaves it as it was.</summary>
    private static PrefsFile OpenAndRead(string path, Dictionary<string, StoredValue> values, int waitSeconds)
    {
        // Taken before SQLite touches the file, since even connecting can create it.
        var heldLock = StoreLock.Take(path, waitSeconds);
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, waitSeconds);
            // Begun as plain SQL because commands would have to carry the transaction object if
            // BeginTransaction had been used, and the helpers below run without one.
            Execute(connection, "BEGIN");
            ReadOrCreate(connection, values);
            Execute(connection, "COMMIT");
            return new PrefsFile(path, connection, heldLock);
        }
        catch
        {
            // Rows may have been read before the failure, so they are dropped. Closing the
            // connection rolls back the open transaction, and the rethrow lets Open sort the
            // failure.
            values.Clear();
            connection?.Dispose();
            heldLock.Dispose();
            throw;
        }
    }

    private static void ReadOrCreate(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        long applicationId = Scalar(connection, "PRAGMA application_id");
        // An id of 0 with no schema is a new or empty file. An id of 0 with tables belongs to
        // something else and fails the next check.
        if (applicationId == 0 && Scalar(connection, "SELECT count(*) FROM sqlite_master") == 0)
        {
            CreateSchema(connection);
            return;
        }
        if (applicationId != ApplicationId)
            throw new StoreOpenException(StoreTrouble.Damaged, "it is not a Bambooland save file");
        // Checked before the damage and table checks, so a newer save is left in place and not
        // moved aside.
        if (Scalar(connection, "PRAGMA user_version") > SchemaVersion)
            throw new StoreOpenException(StoreTrouble.Unavailable, "a newer version of the game wrote it");
        if (QuickCheck(connection) is { } damage)
            throw new StoreOpenException(StoreTrouble.Damaged, "the file is damaged: " + damage);
        // Counts the needed columns by name: extra columns are accepted, a missing one gives 2,
        // and a missing table gives 0.
        if (Scalar(connection, "SELECT count(*) FROM pragma_table_info('prefs') WHERE name IN ('key', 'int_value', 'text_value')") != 3)
            throw new StoreOpenException(StoreTrouble.Damaged, "it does not hold the game's table");
        PrefsRows.ReadAll(connection, values);
    }

    private static SqliteConnection Connect(string path, int waitSeconds)
    {
        // Without pooling, Dispose really closes the file, which renaming it and releasing the
        // lock rely on. The timeout is at least 1 second because 0 would mean waiting without
        // limit.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = Math.Max(1, waitSeconds),
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT)");
    }

    /// <summary>
    /// Answers null for a healthy file, else the first problem; further rows are not read.
    /// </summary>
    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        string result = Convert.ToString(command.ExecuteScalar()) ?? "no answer";
        return result == "ok" ? null : result;
    }

    private static string MoveAside(string path, string suffix = ".broken")
    {
        string aside = FreeName(path + suffix);
        File.Move(path, aside);
        if (File.Exists(path + "-journal"))
            File.Move(path + "-journal", aside + "-journal");
        return aside;
    }

    /// <summary>
    /// A name already taken within the same second gets -2, then -3, and so on.
    /// </summary>
    private static string FreeName(string start)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string name = $"{start}-{stamp}";
        for (int n = 2; File.Exists(name); n++)
            name = $"{start}-{stamp}-{n}";
        return name;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    /// <summary>
    /// The transaction must be passed while one from BeginTransaction is open on the connection, as
    /// in Commit.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
