using System;
using System.Linq;
using System.Text.Json;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// Every mission level can be won: the mission bot plays it through the player's controls, and
/// the next level is unlocked in the store. And every start is safe: a panda left alone there
/// is still standing after half a minute.
/// </summary>
public sealed class LevelsAreWinnableTests : IClassFixture<AutoplayRuns>
{
    private readonly AutoplayRuns _runs;

    public LevelsAreWinnableTests(AutoplayRuns runs)
    {
        _runs = runs;
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(1, AutoplayRuns.Levels));

    /// <summary>Every level's start and free play's.</summary>
    public static TheoryData<int> Starts => new(Enumerable.Range(AutoplayRuns.FreePlay, AutoplayRuns.Levels + 1));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBotWinsTheLevelAndTheNextOneOpens(int level)
    {
        var run = _runs.Result(level);
        Assert.True(run.Result.ExitCode == 0, $"level {level} was not won:\n{Tail(run.Result.Output)}{run.Result.Errors}");
        using var dump = JsonDocument.Parse(run.Dump);
        var mission = dump.RootElement.GetProperty("mission");
        Assert.Equal(level, mission.GetProperty("level").GetInt32());
        Assert.True(mission.GetProperty("complete").GetBoolean());
        Assert.Equal(Math.Min(level + 1, AutoplayRuns.Levels), run.StoredHighest);
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void AnIdlePandaLivesThroughTheStartOfTheLevel(int level)
    {
        var run = _runs.IdleResult(level);
        Assert.True(run.Result.ExitCode == 0, Tail(run.Result.Output) + run.Result.Errors);
        using var dump = JsonDocument.Parse(run.Dump);
        int health = dump.RootElement.GetProperty("player").GetProperty("stats").GetProperty("health").GetInt32();
        Assert.True(health > 0, $"level {level}: the panda left alone at the start fainted within {AutoplayRuns.SafeStart} s");
        Assert.Equal(1f, dump.RootElement.GetProperty("timeScale").GetSingle());
    }

    private static string Tail(string output)
    {
        var lines = output.Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 25)));
    }
}
