/*
 * Starts the built game as a child process on data folders prepared to cause trouble, and judges
 * it by its output, its exit code, the state it dumps and the files it leaves behind. The theory
 * takes its cases from one table: a case prepares a HostileFolder, StartGame runs a short script
 * against it, and the expectations in the table are then checked. A second test keeps a SQLite
 * reader open while a longer script plays, and measures how saving recovers. In both, the folder
 * owns what must stay locked or mounted during the run, so the order of saving, locking, starting,
 * comparing and releasing matters.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The built game started headless on hostile saved progress and data folders. Each case: the
/// game starts and runs, says one clear line about it, keeps the progress that can be kept,
/// moves aside only a damaged file and leaves a good one it cannot use as it was.
/// </summary>
public sealed class HostileStoreTests
{
    /// <summary>
    /// Must equal the id the game looks for in a store. A file without it is reported as "not a
    /// Bambooland save file"; the wrong schema case sets it so that the check gets past that point
    /// and fails on the table instead.
    /// </summary>
    private const int ApplicationId = 0x42414D42;

    /// <summary>
    /// The key is the test's name and the first argument prepares the folder; Case explains the
    /// rest. Gold 0 with level 1 is what a new player starts with, so a case expecting that pair
    /// says the saved progress was not used. Some numbers follow from the input: 200,000 commas
    /// split into 200,001 empty pieces, gold -5 is raised to 0, and level 9999 is lowered to
    /// ProgressLimits.MaxPlayerLevel.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a good store"] = new(f => f.SaveProgress(), null, HostileFolder.SavedGold, HostileFolder.SavedLevel),
        ["truncated"] = new(Truncate, "could not be read", 0, 1, Aside: true),
        ["random bytes"] = new(f => File.WriteAllBytes(f.Store.Path, RandomBytes(4096)), "could not be read", 0, 1, Aside: true),
        ["an empty file"] = new(f => File.WriteAllBytes(f.Store.Path, []), null, 0, 1),
        ["a folder in the store's place"] = new(f => Directory.CreateDirectory(f.Store.Path), "a folder stands where the file should be", 0, 1),
        ["a foreign SQLite file"] = new(f => f.Store.Execute("CREATE TABLE scores (player TEXT, points INTEGER)"), "not a Bambooland save file", 0, 1, Aside: true),
        ["a wrong schema"] = new(f => f.Store.Execute($"PRAGMA application_id = {ApplicationId}; CREATE TABLE prefs (name TEXT, points INTEGER)"), "does not hold the game's table", 0, 1, Aside: true),
        ["300,000 stray keys"] = new(StrayKeys, null, HostileFolder.SavedGold, HostileFolder.SavedLevel),
        ["locked by another program"] = new(LockedBySqlite, "another program is using it", 0, 1, Untouched: true),
        ["held by another game"] = new(HeldByAnotherGame, "another game is using it", 0, 1, Untouched: true),
        ["not readable by the user"] = new(Unreadable, "cannot be used", 0, 1, Needs: Need.OrdinaryUser),
        ["a read-only folder with progress"] = new(f => ReadOnly(f, withProgress: true), "No log file in", HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true),
        ["a read-only folder for a new player"] = new(f => ReadOnly(f, withProgress: false), "tries again at later saves", 0, 1),
        ["a full disk with progress"] = new(f => FullDisk(f, withProgress: true), "cannot be written", HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true, Needs: Need.Root),
        ["a full disk for a new player"] = new(f => FullDisk(f, withProgress: false), "tries again at later saves", 0, 1, Needs: Need.Root),
        ["a data folder that is a file"] = new(DataFolderIsAFile, "tries again at later saves", 0, 1),
        ["gold as the text 1234"] = new(f => EditGold(f, "int_value = NULL, text_value = '1234'"), null, HostileFolder.SavedGold, HostileFolder.SavedLevel),
        ["gold as the text abc"] = new(f => EditGold(f, "int_value = 'abc'"), "\"GoldCurrent\" is not a number", 0, HostileFolder.SavedLevel, Untouched: true),
        ["gold as a blob"] = new(f => EditGold(f, "int_value = x'0102'"), "\"GoldCurrent\" is not a number", 0, HostileFolder.SavedLevel, Untouched: true),
        ["gold as 10 MB of text"] = new(f => EditGold(f, "int_value = NULL, text_value = printf('%.*c', 10000000, 'x')"), "\"GoldCurrent\" is not a number", 0, HostileFolder.SavedLevel, Untouched: true),
        ["no gold row"] = new(f => f.SaveProgressThen("DELETE FROM prefs WHERE key = 'GoldCurrent'"), "earlier progress is kept in", 0, 1, Check: EarlierProgressKept),
        ["an empty gold row"] = new(f => EditGold(f, "int_value = NULL, text_value = NULL"), "earlier progress is kept in", 0, 1, Check: EarlierProgressKept),
        ["gold at the top"] = new(f => EditGold(f, $"int_value = {int.MaxValue}"), null, int.MaxValue, HostileFolder.SavedLevel),
        ["negative gold and level 9999"] = new(OutOfRange, "The saved gold -5 is outside", 0, ProgressLimits.MaxPlayerLevel),
        ["a row without a key"] = new(KeylessRow, "without a key were skipped", HostileFolder.SavedGold, HostileFolder.SavedLevel),
        ["player level as the text abc"] = new(f => f.SaveProgressThen("UPDATE prefs SET int_value = 'abc' WHERE key = 'PlayerLevel'"), "\"PlayerLevel\" is not a number", HostileFolder.SavedGold, 1, Untouched: true),
        ["a folder as the lock"] = new(FolderAsLock, "cannot be used for saving (its lock file cannot be made", HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true),
        ["a folder as the lock for a new player"] = new(f => Directory.CreateDirectory(f.Store.Path + ".lock"), "its lock file cannot be made", 0, 1, Check: NoStoreMade),
        ["a herd of 200,000 commas"] = new(f => f.SaveProgress(s => s.SetString("TamedAllies", new string(',', 200_000))), "holds 200001 piece(s) that are no animal's number", HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["a herd with a line of its own"] = new(f => f.SaveProgress(s => s.SetString("TamedAllies", "1\n[error] forged line")), "holds 1 piece(s) that are no animal's number, the first \"1\\n[error] forged line\"", HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["the game version as a number"] = new(f => GameVersion(f, "5"), "The saved game version \"\" is not a version", HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true),
        ["the game version truncated"] = new(f => GameVersion(f, "'1.'"), "The saved game version \"1.\" is not a version", HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true),
        ["the game version as 10 MB of text"] = new(f => GameVersion(f, "printf('%.*c', 10000000, '9')"), "(10000000 characters)\" is not a version", HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true),
        ["the game version out of range"] = new(f => GameVersion(f, "'99999.0.0'"), null, HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true),
        ["the game version with a line of its own"] = new(f => GameVersion(f, "'1.0' || char(10) || '[error] forged line'"), "The saved game version \"1.0\\n[error] forged line\" is not a version", HostileFolder.SavedGold, HostileFolder.SavedLevel, Untouched: true),
        ["the advert clock as the text abc"] = new(f => Saved(f, AdCap.PlayedKey, "'abc'"), "\"AdvertPlaySeconds\" is not a number", HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["the advert clock at the top"] = new(f => Saved(f, AdCap.PlayedKey, int.MaxValue.ToString()), null, HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["the advert clock below zero"] = new(f => Saved(f, AdCap.PlayedKey, "-5"), null, HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["the last advert as 10 MB of text"] = new(f => Saved(f, AdCap.LastShownKey, "printf('%.*c', 10000000, '7')"), null, HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["the menu tutorial's mark as the text abc"] = new(f => Saved(f, TutorialController.MenuPartKey, "'abc'"), "\"MenuTutorialCompleted\" is not a number", HostileFolder.SavedGold, HostileFolder.SavedLevel),
        ["a hint's mark as 10 MB of text"] = new(f => Saved(f, "TutorialHintBoost", "printf('%.*c', 10000000, '1')"), "\"TutorialHintBoost\" is not a number", HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["a difficulty that is none of the three"] = new(f => Saved(f, SettingsStore.Key, $"'{SettingsWith("Impossible")}'"), "The saved difficulty \"Impossible\" is not Easy, Normal or Hard; Normal is played.", HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
        ["a difficulty of 10 MB"] = new(f => Saved(f, SettingsStore.Key, $"'{SettingsWith("")}' || printf('%.*c', 10000000, 'H')"), "(10000000 characters)\" is not Easy, Normal or Hard", HostileFolder.SavedGold, HostileFolder.SavedLevel, InLevel: true),
    };

    // Root reads every file, so a file can be unreadable only to a user without root's rights.
    private const int Nobody = 65534;

    /// <summary>
    /// Root skips the case where no file system can be mounted. OrdinaryUser skips nothing: when
    /// the tests can mount, and so run as root, the game is started as Nobody, and otherwise it
    /// runs as the user of the tests, whom file modes already bind.
    /// </summary>
    private enum Need
    {
        Nothing,
        Root,
        OrdinaryUser,
    }

    /// <summary>
    /// Only the names go to xUnit, because a string can be listed and serialised as test data while
    /// a Case holds delegates. The test looks its case up again by name, so a new entry in the
    /// table becomes a test by itself.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// Has to be a skippable theory, since Skip.If reports by throwing an exception that a plain
    /// Theory would count as a failure.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Names))]
    public void TheGameStartsSaysOneLineAndLosesNothingSilently(string name)
    {
        var hostile = Cases[name];
        Skip.If(hostile.Needs == Need.Root && !ScratchMount.CanMount, "a tiny file system can only be made by root");
        using var folder = new HostileFolder();
        hostile.Arrange(folder);

        // CanMount stands in for "running as root" here. Without root's rights there is no need to
        // change user, and no right to do so either.
        var result = StartGame(folder, hostile.Needs == Need.OrdinaryUser && ScratchMount.CanMount, hostile.InLevel);

        // Compared before the folder is disposed: a store on a mounted file system goes away with
        // its mount, and the locks have to last until the game has ended.
        if (hostile.Untouched)
            Assert.True(folder.SavedBytes.AsSpan().SequenceEqual(folder.Store.Bytes()), "the store was written to");
        // Releases locks and mounts before the remaining checks, which read the dump in Work and
        // look into the data folder. The using statement disposes again at the end, which does
        // nothing because the list of held things is cleared the first time.
        folder.Dispose();
        string output = result.Output + result.Errors;
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {output}");
        var lines = output.Split('\n');
        // Catches a message that quotes a saved value whole: the cases with 10 MB of text would
        // give a line of millions of characters.
        Assert.All(lines, line => Assert.True(line.Length < 2100, $"a line of {line.Length} characters"));
        // Without an expected line the start must be free of warnings and errors. With one,
        // exactly one output line may contain it, so both silence and a repeated message fail.
        if (hostile.Line is null)
            Assert.DoesNotContain(lines, line => line.StartsWith("[warning]", StringComparison.Ordinal) || line.StartsWith("[error]", StringComparison.Ordinal));
        else
            Assert.Single(lines, line => line.Contains(hostile.Line, StringComparison.Ordinal));
        // Saved text holding a line break must be printed with the break escaped. Were it printed
        // raw, its second half would begin a line of its own and pass for a real error.
        Assert.DoesNotContain(lines, line => line.StartsWith("[error] forged", StringComparison.Ordinal));
        var state = new DumpFile(Path.Combine(folder.Work, "state.json"));
        Assert.Equal((hostile.Gold, hostile.Level), (state.StaticInt("GoldCurrent"), state.StaticInt("PlayerLevel")));
        // In one case the data folder is a file, and GetFiles would throw on it; no folder counts
        // as nothing moved aside.
        int aside = Directory.Exists(folder.Data) ? Directory.GetFiles(folder.Data, PrefsStore.FileName + ".broken-*").Length : 0;
        Assert.Equal(hostile.Aside ? 1 : 0, aside);
        hostile.Check?.Invoke(folder);
    }

    /// <summary>
    /// The script earns gold for 30 seconds with the reader in place, dumps to mid.json, earns for
    /// 30 more and dumps to end.json. The appearance of mid.json is the signal to let the reader
    /// go, so the first half runs against a locked store and the second shows saving recover.
    /// </summary>
    [Fact]
    public void AReaderHoldingTheStoreForHalfAMinuteOfPlayHoldsUpNoFrameAndEverythingIsSavedWithinTwoSecondsOfItLettingGo()
    {
        using var folder = new HostileFolder();
        folder.SaveProgress();
        string mid = Path.Combine(folder.Work, "mid.json"), end = Path.Combine(folder.Work, "end.json");
        string script = Path.Combine(folder.Work, "busy.txt");
        // The debug panel's gold button earns a thousand gold a second: a save every second of a minute.
        string minute = string.Concat(System.Linq.Enumerable.Repeat("click DebugGold\nwait 1\n", 30));
        File.WriteAllText(script, $"frames 30\nkey F1 down\nframes 1\nkey F1 up\nframes 2\nphase busy\n{minute}dump {mid}\n{minute}dump {end}\nquit\n");
        // Opened after SaveProgress, which has to write the store, and before the game starts. It
        // is not handed to the folder, because the callback must dispose it in the middle of the
        // run.
        var reader = StoreFile.Connect(folder.Store.Path, readOnly: true);
        using (var command = reader.CreateCommand())
        {
            // In SQLite a plain BEGIN takes no lock; the SELECT takes the shared one, and the open
            // transaction keeps it after the command is disposed. That lock lets others read but
            // stops a writer from committing.
            command.CommandText = "BEGIN; SELECT count(*) FROM prefs;";
            command.ExecuteScalar();
        }
        // Both start as values that fail the checks below: a comparison with null or NaN is false,
        // so a callback that never ran cannot pass for a quick save.
        long? midGold = null;
        double secondsToSave = double.NaN;

        var result = GameProcess.Run(new Dictionary<string, string?>(), () =>
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Gives up after 60 seconds, so that a game that ended early or hangs does not block
            // the test here for good.
            while (!File.Exists(mid) && waited.Elapsed.TotalSeconds < 60)
                System.Threading.Thread.Sleep(5);
            reader.Dispose();
            var freed = System.Diagnostics.Stopwatch.StartNew();
            // The file can exist before it is complete, hence WrittenDump and not a plain read.
            midGold = WrittenDump(mid).StaticInt("GoldCurrent");
            // The game goes on earning, so the file may already hold more than the dump did;
            // reaching midGold is enough. Stopping at 10 seconds leaves a time that fails the
            // limit of 2 below.
            while (freed.Elapsed.TotalSeconds < 10 && SavedGold(folder) < midGold)
                System.Threading.Thread.Sleep(10);
            secondsToSave = freed.Elapsed.TotalSeconds;
        }, "--headless", "--dev", "--level", "1", "--script", script, "--data-dir", folder.Data, "--seed", "1");

        string output = result.Output + result.Errors;
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {output}");
        var phase = System.Text.RegularExpressions.Regex.Match(output, @"Phase busy over (\d+) headless frames: .* slowest ([\d.]+) ms");
        Assert.True(phase.Success, output);
        // The two halves wait 60 times one second, and 3600 frames are 60 for each wait. Fewer
        // would mean that the phase did not cover the whole script.
        Assert.True(int.Parse(phase.Groups[1].Value) >= 3600, phase.Value);
        // A save that waited for the lock inside a frame would show up as the slowest frame, even
        // if the average stayed low.
        Assert.True(double.Parse(phase.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) <= 50, phase.Value);
        Assert.True(secondsToSave < 2, $"the gold of second 30 reached the file {secondsToSave:0.00} s after the reader let go");
        Assert.Equal(new DumpFile(end).StaticInt("GoldCurrent"), SavedGold(folder));
        Assert.True(midGold > HostileFolder.SavedGold, "the gold button earned nothing");
        // Dozens of saves are tried while the reader holds the store, yet the failure may be told
        // only once, and so may the recovery.
        Assert.Single(output.Split('\n'), line => line.Contains("failed (another program is using it)", StringComparison.Ordinal));
        Assert.Single(output.Split('\n'), line => line.Contains("Saving works again.", StringComparison.Ordinal));
    }

    /// <summary>The dump once the game has finished writing it.</summary>
    private static DumpFile WrittenDump(string path)
    {
        // Tries again while the file is still being written, seen either as an IOException or as
        // JSON that breaks off. After 500 retries of 2 ms, about a second or more, the exception
        // passes through to the test.
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new DumpFile(path);
            }
            catch (Exception exception) when (attempt < 500 && exception is IOException or System.Text.Json.JsonException)
            {
                System.Threading.Thread.Sleep(2);
            }
        }
    }

    private static long SavedGold(HostileFolder folder) => Convert.ToInt64(folder.Store.Rows()["GoldCurrent"].Value);

    /// <summary>
    /// Runs three frames, dumps the state to Work and quits. The dump lies outside the data folder
    /// so that it can be written even when that folder is full, read-only or no folder at all. With
    /// inLevel the game opens level 1, for the cases whose saved values are expected to be reported
    /// or used there.
    /// </summary>
    private static GameProcess.Result StartGame(HostileFolder folder, bool asNobody, bool inLevel = false)
    {
        string script = Path.Combine(folder.Work, "start.txt");
        File.WriteAllText(script, $"frames 3\ndump {folder.Work}/state.json\nquit\n");
        string[] args = { "--headless", "--script", script, "--data-dir", folder.Data, "--seed", "1" };
        if (inLevel)
            args = [.. args, "--level", "1"];
        if (!asNobody)
            return GameProcess.Run(new Dictionary<string, string?>(), args);
        // Read, write and execute for everybody: the other user has to read the script and write
        // the dump in Work, and use Data. The modes of the files inside stay as they are, so a
        // store made unreadable remains so.
        var everyone = (UnixFileMode)0b111_111_111;
        SetMode(folder.Work, everyone);
        SetMode(folder.Data, everyone);
        return GameProcess.RunAsUser(Nobody, args);
    }

    /// <summary>
    /// The 300 fillers add 30,000 characters, so that half the file's length cuts away stored
    /// content and not just a nearly empty end.
    /// </summary>
    private static void Truncate(HostileFolder folder)
    {
        folder.SaveProgress(store =>
        {
            for (int i = 0; i < 300; i++)
                store.SetString("filler" + i, new string('x', 100));
        });
        using var stream = new FileStream(folder.Store.Path, FileMode.Open);
        stream.SetLength(stream.Length / 2);
    }

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(11).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The recursive query counts i from 1 to 300,000 and adds the rows stray1, stray2 and so on.
    /// The values go in by position, as key, int_value and text_value.
    /// </summary>
    private static void StrayKeys(HostileFolder folder) => folder.SaveProgressThen(
        "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 300000) " +
        "INSERT INTO prefs SELECT 'stray' || i, i, NULL FROM n");

    /// <summary>
    /// The progress is saved first, since the lock would shut out that save too. BEGIN EXCLUSIVE
    /// takes the lock at once, and it lasts as long as the connection, which the folder therefore
    /// holds until the game has ended.
    /// </summary>
    private static void LockedBySqlite(HostileFolder folder)
    {
        folder.SaveProgress();
        var connection = StoreFile.Connect(folder.Store.Path);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
        }
        folder.Hold(connection);
    }

    /// <summary>
    /// The second PrefsStore plays the other game: it is opened on the same folder and stays open
    /// in this process while the game starts.
    /// </summary>
    private static void HeldByAnotherGame(HostileFolder folder)
    {
        folder.SaveProgress();
        folder.Hold(PrefsStore.Open(folder.Data, 0));
    }

    /// <summary>
    /// Saving comes first, because without any permission an ordinary user could not write the file
    /// either.
    /// </summary>
    private static void Unreadable(HostileFolder folder)
    {
        folder.SaveProgress();
        SetMode(folder.Store.Path, UnixFileMode.None);
    }

    /// <summary>A read-only file system where root can make one (root writes through file modes), else a folder without write permission.</summary>
    private static void ReadOnly(HostileFolder folder, bool withProgress)
    {
        // The order is mount, save, then read-only. A mount hides what the folder held before, so
        // progress saved earlier would be out of sight, and after the last step nothing can be
        // saved.
        var mount = ScratchMount.CanMount ? ScratchMount.Tmpfs(folder.Data, 1024) : null;
        if (mount is not null)
            folder.Hold(mount);
        if (withProgress)
            folder.SaveProgress();
        if (mount is not null)
            mount.MakeReadOnly();
        else
            SetMode(folder.Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, mode);
    }

    /// <summary>
    /// The progress is written while there is still room, and only then is the rest filled up.
    /// There is no fallback without a mount, which is why these cases need root.
    /// </summary>
    private static void FullDisk(HostileFolder folder, bool withProgress)
    {
        var mount = ScratchMount.Tmpfs(folder.Data, 256);
        folder.Hold(mount);
        if (withProgress)
            folder.SaveProgress();
        mount.Fill();
    }

    /// <summary>
    /// Pointing Data elsewhere also moves Store, whose path is made from Data at each use. The
    /// folder made by the constructor stays, unused.
    /// </summary>
    private static void DataFolderIsAFile(HostileFolder folder)
    {
        folder.Data = Path.Combine(folder.Work, "not-a-folder");
        File.WriteAllText(folder.Data, "a file where the data folder should be");
    }

    /// <summary>
    /// Takes the SET part of an UPDATE, so a case can fill the number column, the text column or
    /// both. With "int_value = NULL, text_value = '1234'" the gold is there as text only, and is
    /// still expected to count as 1234.
    /// </summary>
    private static void EditGold(HostileFolder folder, string assignments) =>
        folder.SaveProgressThen( $"UPDATE prefs SET {assignments} WHERE key = 'GoldCurrent'");

    private static void OutOfRange(HostileFolder folder) => folder.SaveProgressThen(
        "UPDATE prefs SET int_value = -5 WHERE key = 'GoldCurrent'; UPDATE prefs SET int_value = 9999 WHERE key = 'PlayerLevel'");

    /// <summary>
    /// The table is rebuilt because the key column has to accept NULL. SQLite allows that in a TEXT
    /// PRIMARY KEY declared without NOT NULL, as in the table made here; the real rows are copied
    /// over first, so the progress must still load.
    /// </summary>
    private static void KeylessRow(HostileFolder folder) => folder.SaveProgressThen(
        "CREATE TABLE loose (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT); " +
        "INSERT INTO loose SELECT * FROM prefs; DROP TABLE prefs; ALTER TABLE loose RENAME TO prefs; " +
        "INSERT INTO prefs VALUES (NULL, 5, NULL)");

    /// <summary>
    /// The value is an SQL expression, and Saved chooses the column by its type: 5 goes to
    /// int_value and leaves text_value NULL, so the game quotes an empty version, while '1.' with
    /// its SQL quotes goes to text_value.
    /// </summary>
    private static void GameVersion(HostileFolder folder, string sqlValue) => Saved(folder, StoreVersion.Key, sqlValue);

    /// <summary>A settings record as the game writes it, its difficulty replaced by <paramref name="difficulty"/>.</summary>
    private static string SettingsWith(string difficulty) =>
        new GameSettings().Format().Replace("difficulty=" + Difficulty.Normal, "difficulty=" + difficulty, StringComparison.Ordinal);

    /// <summary>Saved progress with <paramref name="key"/> holding <paramref name="sqlValue"/>, an SQL expression, as another program would write it.</summary>
    private static void Saved(HostileFolder folder, string key, string sqlValue) => folder.SaveProgressThen(
        $"INSERT INTO prefs VALUES ('{key}', CASE typeof({sqlValue}) WHEN 'text' THEN NULL ELSE {sqlValue} END, CASE typeof({sqlValue}) WHEN 'text' THEN {sqlValue} END) " +
        "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value");

    /// <summary>
    /// A folder cannot be created where a file of that name stands, so any lock file left by the
    /// save is deleted first; File.Delete accepts a missing one.
    /// </summary>
    private static void FolderAsLock(HostileFolder folder)
    {
        folder.SaveProgress();
        File.Delete(folder.Store.Path + ".lock");
        Directory.CreateDirectory(folder.Store.Path + ".lock");
    }

    private static void NoStoreMade(HostileFolder folder) => Assert.False(File.Exists(folder.Store.Path), "a store was made without its lock");

    /// <summary>
    /// Only the level is compared, because these cases have deleted or emptied the gold row. The
    /// kept copy must still hold level 5 although the game itself went on with a new player at
    /// level 1.
    /// </summary>
    private static void EarlierProgressKept(HostileFolder folder)
    {
        string kept = Assert.Single(Directory.GetFiles(folder.Data, PrefsStore.FileName + ".before-new-player-*"));
        Assert.Equal(HostileFolder.SavedLevel, Convert.ToInt32(StoreFile.OfFile(kept).Rows()["PlayerLevel"].Value));
    }

    /// <summary>
    /// Line is a part of the one expected message, or null for a start without warnings and errors;
    /// Gold and Level are the values in the dump. Aside expects one file renamed to .broken-*.
    /// Untouched compares the store with SavedBytes, so it fits only an Arrange that saves progress
    /// and changes the file through SaveProgressThen alone. Check runs last, after locks and mounts
    /// are gone.
    /// </summary>
    private sealed record Case(
        Action<HostileFolder> Arrange,
        string? Line,
        int Gold,
        int Level,
        bool Aside = false,
        bool Untouched = false,
        Need Needs = Need.Nothing,
        Action<HostileFolder>? Check = null,
        bool InLevel = false);
}
