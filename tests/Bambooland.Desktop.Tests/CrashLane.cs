using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// One data folder played again and again by the built game and killed with SIGKILL at seeded
/// moments: at a random time, or the instant the store's journal shows a commit under way.
/// After each kill SQLite checks the file, and the progress in it must not have gone back.
/// </summary>
internal sealed class CrashLane
{
    private const int LatestKillMilliseconds = 4000;
    private static readonly TimeSpan RoundLimit = TimeSpan.FromSeconds(60);

    private static readonly string[] NeverFalling = { "GoldCurrent", "HigestLevel", "AllyCount", "ChildCount", "HealthLevel", "HungerLevel", "WaterLevel", "DamageLevel" };

    private readonly Random _random;
    private readonly string _folder = TestHost.NewTempDirectory();
    private readonly string _script;

    public CrashLane(int seed)
    {
        _random = new Random(seed);
        _script = FightScript.Write(_folder);
    }

    public int Rounds { get; private set; }

    public int KillsInsideCommits { get; private set; }

    public int RunsThatEndedFirst { get; private set; }

    public int Restarts { get; private set; }

    private string StorePath => Path.Combine(_folder, PrefsStore.FileName);

    public void Play(int rounds)
    {
        for (int round = 1; round <= rounds; round++)
        {
            var before = SavedProgress();
            File.Delete(Path.Combine(_folder, "start.json"));
            bool atCommit = _random.Next(3) == 0;
            int commitOrTime = atCommit ? _random.Next(1, 3) : _random.Next(LatestKillMilliseconds);
            bool killed = RunAndKill(atCommit, commitOrTime);
            Rounds++;
            RunsThatEndedFirst += killed ? 0 : 1;
            string where = $"round {round} ({(atCommit ? $"at commit {commitOrTime}" : $"at {commitOrTime} ms")}) in {_folder}";
            if (File.Exists(StorePath + "-journal") && new FileInfo(StorePath + "-journal").Length > 0)
                KillsInsideCommits++;
            if (File.Exists(StorePath))
                Assert.True(StoreFile.IntegrityCheck(StorePath) == "ok", $"the store is damaged after {where}");
            Assert.Empty(Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*"));
            AssertNothingLost(before, SavedProgress(), where);
            AssertRestartLoaded(before, where);
        }
    }

    /// <summary>Answers false when the run ended by itself before the moment came.</summary>
    private bool RunAndKill(bool atCommit, int commitOrTime)
    {
        var start = new ProcessStartInfo(GameProcess.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "--headless", "--level", FightScript.Level, "--seed", "7", "--script", _script, "--data-dir", _folder })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool moment = atCommit ? WaitForCommit(process, commitOrTime) : !process.WaitForExit(commitOrTime);
        if (moment)
            process.Kill();
        Assert.True(process.WaitForExit(RoundLimit), "the game did not end");
        return moment;
    }

    /// <summary>Watches for the journal that SQLite keeps only while a commit is under way; true at the start of commit number <paramref name="count"/>.</summary>
    private bool WaitForCommit(Process process, int count)
    {
        string journal = StorePath + "-journal";
        var waited = Stopwatch.StartNew();
        int seen = 0;
        bool inCommit = false;
        for (long spin = 0; waited.Elapsed < RoundLimit; spin++)
        {
            bool exists = File.Exists(journal);
            if (exists && !inCommit && ++seen == count)
                return true;
            inCommit = exists;
            if (spin % 4096 == 0 && process.HasExited)
                return false;
        }
        return false;
    }

    /// <summary>Every key saved before is still there, whatever it holds, and the counts of progress have not fallen.</summary>
    private void AssertNothingLost(Dictionary<string, object?> before, Dictionary<string, object?> after, string where)
    {
        foreach (var (key, value) in before)
        {
            Assert.True(after.TryGetValue(key, out object? now), $"\"{key}\" was lost in {where}");
            if (Array.IndexOf(NeverFalling, key) >= 0)
                Assert.True(Convert.ToInt64(now) >= Convert.ToInt64(value), $"\"{key}\" went back from {value} to {now} in {where}");
        }
        if (before.TryGetValue("PlayerLevel", out object? level))
        {
            var experienceBefore = (Convert.ToInt64(level), Convert.ToInt64(before.GetValueOrDefault("GoldTotal")));
            var experienceAfter = (Convert.ToInt64(after["PlayerLevel"]), Convert.ToInt64(after.GetValueOrDefault("GoldTotal")));
            Assert.True(experienceAfter.CompareTo(experienceBefore) >= 0, $"experience went back from {experienceBefore} to {experienceAfter} in {where}");
        }
    }

    /// <summary>The run began by loading what the store held before it, when it got as far as saying so.</summary>
    private void AssertRestartLoaded(Dictionary<string, object?> before, string where)
    {
        string dump = Path.Combine(_folder, "start.json");
        if (!File.Exists(dump) || !before.ContainsKey("GoldCurrent"))
            return;
        DumpFile start;
        try
        {
            start = new DumpFile(dump);
        }
        catch (System.Text.Json.JsonException)
        {
            return; // killed while writing the dump
        }
        Restarts++;
        var saved = (Convert.ToInt64(before["GoldCurrent"]), Convert.ToInt64(before["GoldTotal"]), Convert.ToInt64(before["PlayerLevel"]));
        var loaded = ((long)start.StaticInt("GoldCurrent"), (long)start.StaticInt("ExpCurrent"), (long)start.StaticInt("PlayerLevel"));
        Assert.True(saved == loaded, $"the game started with {loaded} over the saved {saved} in {where}");
    }

    /// <summary>Every saved value by its key, numbers and texts alike, so that keys added later are covered too.</summary>
    private Dictionary<string, object?> SavedProgress()
    {
        var progress = new Dictionary<string, object?>();
        if (!File.Exists(StorePath))
            return progress;
        try
        {
            foreach (var (key, (_, value)) in new StoreFile(_folder).Rows())
                progress[key] = value;
        }
        catch (Microsoft.Data.Sqlite.SqliteException exception) when (exception.SqliteErrorCode == 1)
        {
            // No table yet: the game was killed before it made one, so there is no progress.
        }
        return progress;
    }
}
