/*
 * Puts the store into situations where its file is out of reach or damaged, and checks three
 * things: what the player is told through TakeNotice, what the log says, and what the file holds
 * in the end. Tests start a host on the folder, cause the trouble from outside through StoreFile
 * or the file system, run frames, then read the rows back. Expected errors are announced with
 * ExpectError before the frames that may raise them. The common rule is that changes stay in
 * memory until they can be written, and that one lasting trouble is reported once.
 */
using System.IO;
using System.Linq;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

/// <summary>The store when its file is held by another game, cannot be made yet, or holds values the game never writes.</summary>
public sealed class PrefsTroubleTests
{
    private readonly string _folder = TestHost.NewTempDirectory();

    /// <summary>
    /// This name hides System.IO.File within the class, which is why the tests write that one out
    /// in full. Each use makes a new StoreFile on the folder.
    /// </summary>
    private StoreFile File => new(_folder);

    [Fact]
    public void ASecondGameOnTheSameFolderNeitherReadsNorWritesTheFirstOnesProgress()
    {
        // The first host stays open until the test ends, so it still holds the file while the
        // second one starts, plays and closes.
        using var first = Start();
        // The log is the process's: the first game's sink hears the second game's error too.
        first.ExpectError("another game is using it");
        Prefs.SetInt("GoldCurrent", 1234);
        first.Frames(1);

        using (var second = Start())
        {
            second.ExpectError("another game is using it");
            Assert.False(Prefs.HasKey("GoldCurrent"));
            Assert.Equal(1, second.LogSink.Count(LogLevel.Error, "another game is using it"));
            Assert.StartsWith("Saved progress cannot be used: another game is using it", second.Host.Store.TakeNotice());
            // The second game can go on playing, but its 210 must not replace the first game's
            // 1234 on disk.
            Prefs.SetInt("GoldCurrent", 210);
            second.Frames(1);
        }

        // Rows pairs SQLite's storage type with the value, so this also proves that the number was
        // not stored as text.
        Assert.Equal(("integer", (object?)1234L), File.Rows()["GoldCurrent"]);
        // A file in use must not be mistaken for a broken one and moved away from the game that is
        // using it.
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
    }

    [Fact]
    public void AStoreThatCannotBeMadeIsTriedAgainAtLaterSavesAndThePlayerHearsWhenItWorks()
    {
        // A plain file sits at the path where the data folder should go, so the folder cannot be
        // created until that file is deleted.
        string blocked = Path.Combine(_folder, "data");
        System.IO.File.WriteAllText(blocked, "a file where the data folder should be");
        using var t = new TestHost(persistentStore: true, dataDirectory: blocked);
        t.ExpectError("Saving to");
        Assert.StartsWith("Progress cannot be saved: ", t.Host.Store.TakeNotice());
        Prefs.SetInt("GoldCurrent", 40);
        t.Frames(1);

        System.IO.File.Delete(blocked);
        Prefs.SetInt("PlayerLevel", 2);
        t.Frames(1);

        Assert.Equal("Progress is saved again.", t.Host.Store.TakeNotice());
        // TakeNotice hands a notice over once and then gives null until there is news.
        Assert.Null(t.Host.Store.TakeNotice());
        var rows = new StoreFile(blocked).Rows();
        // GoldCurrent was set while saving was impossible and is not set again, so its value can
        // only come from what the store kept in memory.
        Assert.Equal(40L, rows["GoldCurrent"].Value);
        Assert.Equal(2L, rows["PlayerLevel"].Value);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Error, "Saving to"));
    }

    [Fact]
    public void AStoreWhoseTableRejectsWritesKeepsTheChangesSaysSoOnceAndSavesThemWhenItCan()
    {
        using var t = Start();
        t.ExpectError("Saving to");
        // The row has to exist before the trigger is added, because the trigger refuses updates
        // and would let a first insert through.
        Prefs.SetInt("GoldCurrent", 1);
        t.Frames(1);
        File.Execute("CREATE TRIGGER refuse BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'writes refused'); END");

        Prefs.SetInt("GoldCurrent", 2);
        t.Frames(1);
        Prefs.SetInt("GoldCurrent", 3);
        t.Frames(1);
        // Two frames failed to save, yet there is one notice, ending in the message that the
        // trigger raised.
        Assert.Equal("Progress cannot be saved: writes refused", t.Host.Store.TakeNotice());
        Assert.Null(t.Host.Store.TakeNotice());
        Assert.Equal(1L, File.Rows()["GoldCurrent"].Value);

        File.Execute("DROP TRIGGER refuse");
        t.Frames(1);
        Prefs.SetInt("PlayerLevel", 2);
        t.Frames(1);

        Assert.Equal("Progress is saved again.", t.Host.Store.TakeNotice());
        // The file goes from 1 straight to 3: the latest value is what is kept for the retry.
        Assert.Equal(3L, File.Rows()["GoldCurrent"].Value);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Error, "Saving to"));
    }

    /// <summary>An edit of the saved gold's row, what reading it as a number gives, and whether the log says it is not one.</summary>
    public static TheoryData<string, int, bool> WrongTypes => new()
    {
        { "int_value = NULL, text_value = '1234'", 1234, false },
        { "int_value = NULL, text_value = ' -7 '", -7, false },
        { "int_value = NULL, text_value = 'abc'", 0, true },
        { "int_value = 'abc'", 0, true },
        { "int_value = x'00ff10'", 0, true },
        { "int_value = 2.5", 0, true },
        { "int_value = NULL, text_value = zeroblob(64)", 0, true },
        { "int_value = NULL, text_value = printf('%.*c', 10000000, 'x')", 0, true },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AValueOfTheWrongTypeIsReadWhenItSpellsANumberAndOtherwiseKeptUntilTheGameChangesIt(string edit, int read, bool warned)
    {
        // Three runs follow one another: the first makes the row, which is edited once that host
        // has closed, the second reads it and sets the same value, and the third really changes
        // it.
        using (var t = Start())
        {
            Prefs.SetInt("GoldCurrent", 99);
            t.Frames(1);
        }
        File.Execute($"UPDATE prefs SET {edit} WHERE key = 'GoldCurrent'");
        var edited = File.Rows()["GoldCurrent"];

        using (var t = Start())
        {
            Assert.Equal(read, Prefs.ReadInt("GoldCurrent"));
            // Setting the value just read is no change. For 'abc' that is 0, and the odd row must
            // survive it, so that data the game could not read is not overwritten by a mere read
            // and write back.
            Prefs.SetInt("GoldCurrent", read);
            t.Frames(1);
            Assert.Equal(warned ? 1 : 0, t.LogSink.Count(LogLevel.Warning, "\"GoldCurrent\" is not a number"));
            // One case stores ten million characters, so the warning has to shorten what it
            // quotes.
            Assert.All(t.LogSink.Entries, e => Assert.True(e.Message.Length < 600, "a log line quoted too much"));
        }
        if (warned)
            Assert.Equal(edited, File.Rows()["GoldCurrent"]);

        using (var t = Start())
        {
            // Adding 5 makes a real change in each case: 'abc' reads as 0 and becomes 5, while '
            // -7 ' becomes -2. The row must then be a proper integer.
            Prefs.SetInt("GoldCurrent", read + 5);
            t.Frames(1);
        }
        Assert.Equal(("integer", (object?)(read + 5L)), File.Rows()["GoldCurrent"]);
    }

    [Fact]
    public void ARowWithoutAKeyIsSkippedWithOneLine()
    {
        using (var t = Start())
        {
            Prefs.SetInt("GoldCurrent", 7);
            t.Frames(1);
        }
        // The table is rebuilt without NOT NULL on its key. SQLite then accepts null in a text
        // primary key and does not treat two nulls as duplicates, so both bad rows go in.
        File.Execute("CREATE TABLE loose (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT); " +
            "INSERT INTO loose SELECT * FROM prefs; DROP TABLE prefs; ALTER TABLE loose RENAME TO prefs; " +
            "INSERT INTO prefs VALUES (NULL, 5, NULL), (NULL, NULL, 'x')");

        using var again = Start();
        Assert.Equal(7, Prefs.GetInt("GoldCurrent"));
        Assert.Equal(1, again.LogSink.Count(LogLevel.Warning, "2 saved row(s) without a key were skipped"));
    }

    [Fact]
    public void AFileThatAnotherProgramKeepsBusyIsToldAfterTenSecondsAndGetsEverythingOnceFree()
    {
        using var t = Start();
        t.ExpectError("Saving to");
        // This first save puts the row in the file before the reader starts to hold it.
        Prefs.SetInt("GoldCurrent", 0);
        t.Frames(1);
        var reader = HoldReadTransaction();
        var said = new System.Collections.Generic.List<(int Second, string Notice)>();

        // A minute of play, the gold changing every second, the reader holding on for the first half.
        for (int frame = 1; frame <= 3600; frame++)
        {
            // Sixty frames make a second, so the gold equals the seconds played and ends at 3600 /
            // 60 = 60.
            if (frame % 60 == 0)
                Prefs.SetInt("GoldCurrent", frame / 60);
            // Frame 1800 is second 30; disposing the connection ends its transaction and frees the
            // file.
            if (frame == 1800)
                reader.Dispose();
            t.Host.RunFrame();
            if (t.Host.Store.TakeNotice() is { } notice)
                said.Add((frame / 60, notice));
        }
        // The last save may bring a notice after the loop has ended, so it is asked for once more
        // and counted at second 60.
        t.Saved();
        if (t.Host.Store.TakeNotice() is { } last)
            said.Add((60, last));

        // The first change waiting for the file came at second 1.
        Assert.Equal(("Progress cannot be saved: another program is using it", 1 + 10), (said[0].Notice, said[0].Second));
        Assert.Equal(["Progress is saved again."], said.Skip(1).Select(s => s.Notice));
        Assert.True(said[1].Second >= 30, "saved again while the reader still held the file");
        Assert.Equal(60L, File.Rows()["GoldCurrent"].Value);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Error, "Saving to"));
    }

    /// <summary>What is done to the file while the game runs, and the word the one line uses for it.</summary>
    public static TheoryData<string, string> Removals => new()
    {
        { "deleted", "was deleted while the game ran" },
        { "folder deleted", "was deleted while the game ran" },
        { "replaced", "was replaced (the file found there was moved to" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void AFileDeletedOrReplacedWhileTheGameRunsIsMadeAgainWithEverythingInMemory(string removal, string line)
    {
        using var t = Start();
        Prefs.SetInt("GoldCurrent", 1719);
        Prefs.SetString("TamedAllies", "1,2");
        t.Frames(1);
        switch (removal)
        {
            case "deleted":
                System.IO.File.Delete(File.Path);
                break;
            case "folder deleted":
                Directory.Delete(_folder, recursive: true);
                break;
            default:
                // The replacement is a valid store prepared in another folder, with gold 5 in
                // place of 1719. Had the game adopted it, the check below would find the 5.
                string other = Path.Combine(TestHost.NewTempDirectory(), "other.db");
                System.IO.File.Copy(File.Path, other);
                StoreFile.OfFile(other).Execute("UPDATE prefs SET int_value = 5 WHERE key = 'GoldCurrent'");
                System.IO.File.Move(other, File.Path, overwrite: true);
                break;
        }

        // Two saves with different values show that the remade file also takes the changes that
        // come after it was made.
        Prefs.SetInt("PlayerLevel", 3);
        t.Frames(1);
        Prefs.SetInt("PlayerLevel", 4);
        t.Frames(1);

        var rows = File.Rows();
        // Gold and allies were not set again after the removal, so they must have been written
        // anew from memory.
        Assert.Equal((1719L, "1,2", 4L), (rows["GoldCurrent"].Value, rows["TamedAllies"].Value, rows["PlayerLevel"].Value));
        Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, line));
        // Just the replacing file is kept under another name; after a deletion there is nothing to
        // set aside.
        Assert.Equal(removal == "replaced" ? 1 : 0, Directory.GetFiles(_folder, PrefsStore.FileName + ".replaced-*").Length);
        Assert.Null(t.Host.Store.TakeNotice());
    }

    /// <summary>Another program reading the file in a transaction it keeps open, as a backup tool or a sync client does.</summary>
    private Microsoft.Data.Sqlite.SqliteConnection HoldReadTransaction()
    {
        // The connection is returned open and belongs to the caller, who must dispose it to
        // release the file.
        var reader = StoreFile.Connect(File.Path, readOnly: true);
        using var command = reader.CreateCommand();
        // BEGIN alone takes no lock in SQLite; the SELECT is what starts the read and holds the
        // file.
        command.CommandText = "BEGIN; SELECT count(*) FROM prefs;";
        command.ExecuteScalar();
        return reader;
    }

    private TestHost Start() => new(persistentStore: true, dataDirectory: _folder);
}
