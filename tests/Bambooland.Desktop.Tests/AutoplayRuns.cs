using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Threading;
using Tasks = System.Threading.Tasks;
using Bambooland.Testing;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The mission bot's runs of every level, one per column of the table (<see cref="LevelColumn"/>),
/// and a run of it with nobody playing, each a headless game of its own with a fixed seed on the
/// progress of a player who won the levels before it, started all at once and run a few at a
/// time, so the table's rows only wait for their own level.
/// </summary>
public sealed class AutoplayRuns : IDisposable
{
    public const int Levels = 40;
    public const int Seed = LevelColumn.MainSeed;

    // Game seconds the bot has for a level; the timed levels end sooner by their own countdown.
    public const int Budget = 300;

    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(4);

    private readonly string _root = TestHost.NewTempDirectory();
    // Seconds an idle panda must live through at the start of a level: no hunter waits there.
    public const int SafeStart = 30;

    private readonly ConcurrentDictionary<(LevelColumn Column, int Level), Tasks.Task<LevelRun>> _runs = new();
    private readonly ConcurrentDictionary<int, Tasks.Task<LevelRun>> _idleRuns = new();
    private readonly SemaphoreSlim _slots = new(Math.Max(2, Environment.ProcessorCount - 1));

    public AutoplayRuns()
    {
        for (int level = 1; level <= Levels; level++)
        {
            int played = level;
            foreach (var column in LevelColumn.All)
                _runs[(column, played)] = Tasks.Task.Run(() => PlayAsync(played, column, $"autoplay {Budget} {column.Skill}", "frames 120"));
            _idleRuns[played] = Tasks.Task.Run(() => PlayAsync(played, null, $"wait {SafeStart}"));
        }
        _idleRuns[FreePlay] = Tasks.Task.Run(() => PlayAsync(FreePlay, null, $"wait {SafeStart}"));
    }

    /// <summary>The idle table's row of free play, which has no mission level of its own.</summary>
    public const int FreePlay = 0;

    internal sealed record LevelRun(int Level, GameProcess.Result Result, int StoredHighest, string Dump)
    {
        private static readonly Regex WonAfter = new(@"was won after ([0-9.]+) s", RegexOptions.CultureInvariant);

        public bool Won => Result.ExitCode == 0;

        /// <summary>Game seconds the bot took to win, or null when it did not.</summary>
        public double? GameSeconds => Won && WonAfter.Match(Result.Output) is { Success: true } match
            ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
            : null;

        /// <summary>One line of the table: the level, and its time or why it was lost.</summary>
        public string Summary(LevelColumn column)
        {
            string outcome = GameSeconds is { } seconds
                ? seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s"
                : "lost: " + ((Result.Output + Result.Errors).Split('\n').LastOrDefault(line => line.Contains("autoplay:", StringComparison.Ordinal))?.Trim() ?? $"exit {Result.ExitCode}");
            return $"level {Level}, {column.Name}: {outcome}";
        }
    }

    /// <summary>The bot's run of the level with the expected stats.</summary>
    internal LevelRun Result(int level) => Result(LevelColumn.Expected, level);

    /// <summary>The column's run of the level.</summary>
    internal LevelRun Result(LevelColumn column, int level) => _runs[(column, level)].GetAwaiter().GetResult();

    /// <summary>The level (or free play) with nobody at the controls for <see cref="SafeStart"/> seconds.</summary>
    internal LevelRun IdleResult(int level) => _idleRuns[level].GetAwaiter().GetResult();

    /// <summary>Plays the level from the column's store, or with nobody at the controls from a player's when <paramref name="column"/> is null.</summary>
    private async Tasks.Task<LevelRun> PlayAsync(int level, LevelColumn? column, params string[] play)
    {
        await _slots.WaitAsync();
        try
        {
            string kind = column is null ? "idle" : column.Name.Replace(' ', '-').Replace(',', '-').Replace('\'', '-');
            string folder = Path.Combine(_root, $"{kind}-{level.ToString(CultureInfo.InvariantCulture)}");
            Directory.CreateDirectory(folder);
            if (column is null)
                WonProgress.Write(folder, Math.Max(1, level), gold: 100 * level);
            else
                column.WriteStore(folder, level, FirstStart);
            string dump = Path.Combine(folder, "end.json");
            string script = Path.Combine(folder, "play.txt");
            File.WriteAllLines(script, [.. play, $"dump {dump}", "quit"]);
            string[] start = level == FreePlay ? ["--free-play"] : ["--level", level.ToString(CultureInfo.InvariantCulture)];
            int seed = column?.Seed ?? Seed;
            var result = GameProcess.Run(NoDisplay, RunTimeout, ["--headless", .. start,
                "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--mute", "--script", script]);
            string dumped = File.Exists(dump) ? File.ReadAllText(dump) : "";
            return new LevelRun(level, result, WonProgress.StoredHighestLevel(folder), dumped);
        }
        finally
        {
            _slots.Release();
        }
    }

    /// <summary>A new player's first start: the menu, a few frames, and the game writes its store.</summary>
    private static GameProcess.Result FirstStart(string folder) =>
        GameProcess.Run(NoDisplay, RunTimeout, ["--headless", "--frames", "30", "--data-dir", folder, "--mute"]);

    private static readonly IReadOnlyDictionary<string, string?> NoDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null };

    public void Dispose()
    {
        foreach (var run in _runs.Values.Concat(_idleRuns.Values))
            run.Wait();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
