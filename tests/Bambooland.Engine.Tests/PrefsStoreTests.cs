/*
 * Runs the saved-progress store against a real SQLite file and checks what lands in it and what
 * comes back. Start makes a game host on this test's folder, the tests change values through the
 * static Prefs class, and a frame, or Flush followed by Saved, carries the changes to disk. OnDisk
 * and Edit go round the store with connections of their own, to read the table or to plant data in
 * it. A test that plays two runs disposes the first host before it starts the second, since both
 * use the same folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;
using Bambooland.Testing;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder or a file.
    /// </summary>
    private readonly string _folder = TestHost.NewTempDirectory();

    private string FilePath => Path.Combine(_folder, PrefsStore.FileName);

    /// <summary>
    /// xUnit calls this after the test method has returned, when the hosts declared with using are
    /// already closed and have let go of the file. A folder that is already gone also ends in the
    /// catch, because DirectoryNotFoundException is an IOException.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Fact]
    public void ValuesLastFromOneRunToTheNext()
    {
        // The block closes the first run before the second opens the folder; were both alive, the
        // second would be refused the file.
        using (var first = Start())
        {
            Prefs.SetInt("coins", 250);
            Prefs.SetInt("negative", -7);
            Prefs.SetString("name", "Mei Mei");
            Prefs.SetString("empty", "");
            first.Frames(1);
        }
        using var second = Start();
        Assert.Equal(250, Prefs.GetInt("coins"));
        Assert.Equal(-7, Prefs.GetInt("negative"));
        Assert.Equal("Mei Mei", Prefs.GetString("name"));
        Assert.True(Prefs.HasKey("empty"));
        Assert.Equal("", Prefs.GetString("empty", "default"));
        Assert.False(Prefs.HasKey("missing"));
        Assert.Equal(3, Prefs.GetInt("missing", 3));
        // A value read as the other kind answers the default.
        Assert.Equal("x", Prefs.GetString("coins", "x"));
        Assert.Equal(5, Prefs.GetInt("name", 5));
        Assert.Empty(second.LogSink.Entries);
    }

    [Fact]
    public void ChangesReachTheFileAtTheEndOfTheFrame()
    {
        using var t = Start();
        // The probe sets a value from inside the frame's update, so the test also shows that a
        // change made during a frame is part of that same frame's commit.
        t.Open(_ => new GameObject("saver").AddComponent<Probe>(p => p.OnUpdateDo = self => Prefs.SetInt("updates", self.Updates)));
        Prefs.SetInt("level", 3);
        // The query succeeds before anything has been committed, so opening the store must already
        // have made the file and its table.
        Assert.Empty(OnDisk());
        Assert.True(t.Host.Store.HasUncommittedChanges);

        t.Frames(1);
        // SQLite hands integers back as 64-bit values, and boxed numbers are equal only when their
        // types match, hence 3L and not 3.
        Assert.Equal(new Dictionary<string, object?> { ["level"] = 3L, ["updates"] = 1L }, OnDisk());
        Assert.False(t.Host.Store.HasUncommittedChanges);

        // The key changes from number to text. OnDisk prefers int_value, so the later check passes
        // only if the commit also clears the old number.
        Prefs.SetString("level", "three");
        Assert.Equal(3L, OnDisk()["level"]);
        t.Frames(1);
        Assert.Equal(new Dictionary<string, object?> { ["level"] = "three", ["updates"] = 2L }, OnDisk());
    }

    [Fact]
    public void FlushWritesAtOnce()
    {
        using var t = Start();
        Prefs.SetInt("a", 1);
        // No frame runs in this test, so the change has to reach the file without the end-of-frame
        // commit.
        Prefs.Flush();
        t.Saved();
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 1L }, OnDisk());
        Assert.False(t.Host.Store.HasUncommittedChanges);
    }

    [Fact]
    public void DeletingKeysAndEverythingReachesTheFile()
    {
        using var t = Start();
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.SetString("c", "three");
        t.Frames(1);

        Prefs.DeleteKey("a");
        // Deleting a key that does not exist must neither throw nor touch the other rows.
        Prefs.DeleteKey("never there");
        Assert.False(Prefs.HasKey("a"));
        t.Frames(1);
        Assert.Equal(new Dictionary<string, object?> { ["b"] = 2L, ["c"] = "three" }, OnDisk());

        // The order within one frame counts: "after" is set once everything is deleted, so a
        // commit that applied the deletion last would lose it.
        Prefs.DeleteAll();
        Prefs.SetInt("after", 9);
        Assert.False(Prefs.HasKey("b"));
        t.Frames(1);
        Assert.Equal(new Dictionary<string, object?> { ["after"] = 9L }, OnDisk());

        Prefs.DeleteAll();
        t.Frames(1);
        Assert.Empty(OnDisk());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("foreign")]
    [InlineData("truncated")]
    public void AFileThatIsNotOursIsMovedAsideAndPlayStartsFresh(string kind)
    {
        // The bytes are read before the store opens the folder, to be compared later with the file
        // that was moved aside.
        byte[] original = MakeBadFile(kind);

        using (var t = Start())
        {
            Assert.False(Prefs.HasKey("k0"));
            Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, "moved to"));
            var aside = Assert.Single(Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*"));
            Assert.Equal(original, File.ReadAllBytes(aside));
            Prefs.SetInt("fresh", 1);
            t.Frames(1);
        }
        // A second run without any log entry shows that the fresh store took the bad file's place
        // and is itself readable.
        using var again = Start();
        Assert.Equal(1, Prefs.GetInt("fresh"));
        Assert.Empty(again.LogSink.Entries);
    }

    [Fact]
    public void AnEmptyFileIsTakenForANewStore()
    {
        // SQLite takes a file of zero bytes for a new, empty database, so there is nothing here to
        // move aside or to warn about.
        File.WriteAllBytes(FilePath, Array.Empty<byte>());
        using (var t = Start())
        {
            Prefs.SetInt("a", 1);
            t.Frames(1);
            Assert.Empty(t.LogSink.Entries);
        }
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
        using var again = Start();
        Assert.Equal(1, Prefs.GetInt("a"));
    }

    [Theory]
    [InlineData(1L << 40, int.MaxValue)]
    [InlineData(-(1L << 40), int.MinValue)]
    [InlineData(int.MaxValue + 1L, int.MaxValue)]
    public void ANumberTooLargeForThirtyTwoBitsIsClamped(long stored, int expected)
    {
        using (var t = Start())
        {
            Prefs.SetInt("big", 1);
            Prefs.SetInt("small", 2);
            t.Frames(1);
        }
        // SetInt takes a 32-bit value, so a larger one has to be planted with SQL while no host
        // has the file open. For example, 2147483648 is one past int.MaxValue and must be read as
        // 2147483647.
        Edit($"UPDATE prefs SET int_value = {stored} WHERE key = 'big'");

        using var again = Start();
        Assert.Equal(expected, Prefs.GetInt("big"));
        Assert.Equal(2, Prefs.GetInt("small"));
        Assert.Equal(1, again.LogSink.Count(LogLevel.Warning, "\"big\""));
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
    }

    [Fact]
    public void AStoreInMemoryWritesNothing()
    {
        // The folder is given all the same, so the missing file below is due to persistentStore
        // being false and not to a missing path.
        using var t = new TestHost(persistentStore: false, dataDirectory: _folder);
        Prefs.SetInt("a", 1);
        t.Frames(1);
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Null(t.Host.Store.FilePath);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void SettingTheSameValueAgainIsNoChange()
    {
        using var t = Start();
        Prefs.SetInt("a", 1);
        Prefs.SetString("b", "x");
        t.Frames(1);
        // Both values equal what was just committed, so the store must not count them as changes.
        Prefs.SetInt("a", 1);
        Prefs.SetString("b", "x");
        Assert.False(t.Host.Store.HasUncommittedChanges);
        // The text "1" over the number 1 is a change, because the kind of a value counts as well
        // as what it spells.
        Prefs.SetString("a", "1");
        Assert.True(t.Host.Store.HasUncommittedChanges);
    }

    private TestHost Start() => new(persistentStore: true, dataDirectory: _folder);

    /// <summary>
    /// Leaves a file the store cannot use at FilePath and returns its exact bytes. Each case closes
    /// the file before the final read.
    /// </summary>
    private byte[] MakeBadFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[4096];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(11).NextBytes(bytes);
                File.WriteAllBytes(FilePath, bytes);
                break;
            case "foreign":
                // This is a sound SQLite database without a prefs table; Edit creates the file
                // when it opens the connection.
                Edit("CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('someone', 12)");
                break;
            case "truncated":
                using (var t = Start())
                {
                    // 2000 values of 100 characters make at least 200,000 bytes, so cutting the
                    // file in half takes away whole pages while its start stays intact.
                    for (int i = 0; i < 2000; i++)
                        Prefs.SetString("k" + i, new string('x', 100));
                    t.Frames(1);
                }
                using (var stream = new FileStream(FilePath, FileMode.Open))
                    stream.SetLength(stream.Length / 2);
                break;
        }
        return File.ReadAllBytes(FilePath);
    }

    private void Edit(string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open and get in the way of the next host or of deleting the folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads the committed rows through a separate connection, so changes that the store holds only
    /// in memory do not show. A row gives its int_value as a long, or its text_value when int_value
    /// is null.
    /// </summary>
    private Dictionary<string, object?> OnDisk()
    {
        var values = new Dictionary<string, object?>();
        // Read-only mode keeps the check from creating a missing file, which would hide that the
        // store never made one.
        var builder = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            values[reader.GetString(0)] = reader.IsDBNull(1) ? reader.GetValue(2) : reader.GetInt64(1);
        return values;
    }
}
