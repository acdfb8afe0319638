using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;
using Tasks = System.Threading.Tasks;
using Bambooland.Testing;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The mission bot's run of every level, and a run of it with nobody playing, each a headless
/// game of its own with a fixed seed on the progress of a player who won the levels before it,
/// started all at once and run a few at a time, so the table's rows only wait for their own level.
/// </summary>
public sealed class AutoplayRuns : IDisposable
{
    public const int Levels = 40;
    public const int Seed = 5;

    // Game seconds the bot has for a level; the timed levels end sooner by their own countdown.
    public const int Budget = 300;

    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(4);

    private readonly string _root = TestHost.NewTempDirectory();
    // Seconds an idle panda must live through at the start of a level: no hunter waits there.
    public const int SafeStart = 30;

    private readonly ConcurrentDictionary<int, Tasks.Task<LevelRun>> _runs = new();
    private readonly ConcurrentDictionary<int, Tasks.Task<LevelRun>> _idleRuns = new();
    private readonly SemaphoreSlim _slots = new(Math.Max(2, Environment.ProcessorCount - 1));

    public AutoplayRuns()
    {
        for (int level = 1; level <= Levels; level++)
        {
            int played = level;
            _runs[played] = Tasks.Task.Run(() => PlayAsync(played, "autoplay", $"autoplay {Budget}", "frames 120"));
            _idleRuns[played] = Tasks.Task.Run(() => PlayAsync(played, "idle", $"wait {SafeStart}"));
        }
        _idleRuns[FreePlay] = Tasks.Task.Run(() => PlayAsync(FreePlay, "idle", $"wait {SafeStart}"));
    }

    /// <summary>The idle table's row of free play, which has no mission level of its own.</summary>
    public const int FreePlay = 0;

    internal sealed record LevelRun(int Level, GameProcess.Result Result, int StoredHighest, string Dump);

    /// <summary>The bot's run of the level.</summary>
    internal LevelRun Result(int level) => _runs[level].GetAwaiter().GetResult();

    /// <summary>The level (or free play) with nobody at the controls for <see cref="SafeStart"/> seconds.</summary>
    internal LevelRun IdleResult(int level) => _idleRuns[level].GetAwaiter().GetResult();

    private async Tasks.Task<LevelRun> PlayAsync(int level, string kind, params string[] play)
    {
        await _slots.WaitAsync();
        try
        {
            string folder = Path.Combine(_root, $"{kind}-{level.ToString(CultureInfo.InvariantCulture)}");
            Directory.CreateDirectory(folder);
            WonProgress.Write(folder, Math.Max(1, level), gold: 100 * level);
            string dump = Path.Combine(folder, "end.json");
            string script = Path.Combine(folder, "play.txt");
            File.WriteAllLines(script, [.. play, $"dump {dump}", "quit"]);
            string[] start = level == FreePlay ? ["--free-play"] : ["--level", level.ToString(CultureInfo.InvariantCulture)];
            var result = GameProcess.Run(NoDisplay, RunTimeout, ["--headless", .. start,
                "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--mute", "--script", script]);
            string dumped = File.Exists(dump) ? File.ReadAllText(dump) : "";
            return new LevelRun(level, result, WonProgress.StoredHighestLevel(folder), dumped);
        }
        finally
        {
            _slots.Release();
        }
    }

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
