using System;
using System.Linq;
using System.Threading.Tasks;
using Xunit;
using Xunit.Abstractions;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The built game killed with SIGKILL during scripted play, over and over on the same progress.
/// BAMBOOLAND_CRASH_ROUNDS sets how many kills (20 unless set), BAMBOOLAND_CRASH_SEED the seed of their moments.
/// </summary>
public sealed class CrashSafetyTests
{
    private const int Lanes = 4;

    private readonly ITestOutputHelper _output;

    public CrashSafetyTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void KillsAtAnyMomentNeverDamageTheStoreNorTakeProgressBack()
    {
        int rounds = Setting("BAMBOOLAND_CRASH_ROUNDS", 20);
        int seed = Setting("BAMBOOLAND_CRASH_SEED", 17);
        var lanes = Enumerable.Range(0, Lanes).Select(lane => new CrashLane(seed * 100 + lane)).ToArray();

        Parallel.For(0, Lanes, lane => lanes[lane].Play(rounds / Lanes + (lane < rounds % Lanes ? 1 : 0)));

        int killed = lanes.Sum(l => l.Rounds - l.RunsThatEndedFirst);
        _output.WriteLine($"{lanes.Sum(l => l.Rounds)} rounds, {killed} killed, {lanes.Sum(l => l.KillsInsideCommits)} inside a commit, " +
            $"{lanes.Sum(l => l.Restarts)} restarts checked, 0 damaged stores, seed {seed}");
        Assert.Equal(rounds, lanes.Sum(l => l.Rounds));
        Assert.True(killed >= rounds / 2, $"only {killed} of {rounds} runs were killed; the moments come too late");
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : fallback;
}
