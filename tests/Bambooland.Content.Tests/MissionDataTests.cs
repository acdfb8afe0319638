/*
 * Tests how MissionBook turns JSON into missions, with the shipped data and with texts made here.
 * ValidMissions writes a full set of simple Reach missions with at most one record replaced, and
 * Parse reads it against the shared world's plan and the loaded herds. The faulty cases announce
 * the errors they expect to the host before parsing, then check the problems, the records and the
 * log.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The missions' data: the shipped file is whole, and a faulty record costs only its own level, with one line saying why.</summary>
public sealed class MissionDataTests : IClassFixture<WorldFixture>
{
    /// <summary>
    /// Levels run from 0 up to and including this one, which makes 41 of them.
    /// </summary>
    private const int LastLevel = 40;

    private readonly WorldFixture _world;

    public MissionDataTests(WorldFixture world)
    {
        _world = world;
    }

    [Fact]
    public void EveryLevelHasAPlayableMissionOfEveryKindWithRisingRewards()
    {
        var book = MissionBook.Loaded;
        Assert.Empty(book.Problems);
        var records = Enumerable.Range(0, LastLevel + 1).Select(level => book.RecordOf(level)!).ToList();
        Assert.All(records, r => Assert.NotNull(r));
        // Level 0 is left out here and in the rewards. Each TaskAction must occur in at least one
        // later level, and no record may use another name.
        Assert.Equal(Enum.GetNames<TaskAction>().Order(), records.Skip(1).Select(r => r.Action).Distinct().Order());
        var rewards = records.Skip(1).Select(r => r.Reward).ToList();
        Assert.Equal((100, 2000), (rewards[0], rewards[^1]));
        // Equal neighbours pass, because sorting leaves them in place: 100, 100, 150 is accepted,
        // 150, 100 is not.
        Assert.Equal(rewards.Order(), rewards);
        Assert.All(records, r => Assert.InRange(r.Description.Length, 20, 90));
        Assert.All(book.Plan.Timed, t => Assert.True(t.Seconds > 0 && book.RecordOf(t.Level) is not null, $"timed level {t.Level}"));
    }

    /// <summary>
    /// In the last case the replacement names level 77, so level 7 has no record at all: level 7
    /// gets the problem, and the stray record a log line of its own, given in alsoLogged.
    /// </summary>
    [Theory]
    [InlineData("{ \"level\": 7, \"action\": \"Fly\", \"point\": \"OldOak\" }", "action \"Fly\" is no kind of mission")]
    [InlineData("{ \"level\": 7, \"action\": \"Kill\", \"key\": \"Unicorn\", \"count\": 2 }", "key \"Unicorn\"")]
    [InlineData("{ \"level\": 7, \"action\": \"Kill\", \"key\": \"Rat\", \"count\": 0 }", "count 0 leaves nothing to do")]
    [InlineData("{ \"level\": 7, \"action\": \"Reach\", \"point\": \"Atlantis\" }", "point \"Atlantis\"")]
    [InlineData("{ \"level\": 7, \"action\": \"Reach\", \"point\": \"OldOak\", \"radius\": -1 }", "radius -1 is below 0")]
    [InlineData("{ \"level\": 7, \"action\": \"Reach\", \"point\": \"OldOak\", \"reward\": -5 }", "reward -5 is below 0")]
    [InlineData("{ \"level\": 7, \"action\": \"Take\", \"key\": \"Rat\", \"count\": 1, \"point\": \"OldOak\" }", "takePoint is missing")]
    [InlineData("{ \"level\": 77, \"action\": \"Reach\", \"point\": \"OldOak\" }", "it has no mission record", "A mission record names level 77")]
    public void AFaultyRecordNamesItsLevelAndFieldAndOnlyThatLevelIsLost(string record, string problem, string? alsoLogged = null)
    {
        using var test = new TestHost();
        test.ExpectError("Mission level 7 cannot be played: ");
        if (alsoLogged is not null)
            test.ExpectError(alsoLogged);
        var book = Parse(ValidMissions(except: 7, record));

        // Assert.Single returns the only entry, so this also proves that no other level was
        // reported.
        Assert.Equal(7, Assert.Single(book.Problems).Key);
        Assert.Contains(problem, book.Problems[7]);
        Assert.Null(book.RecordOf(7));
        Assert.NotNull(book.RecordOf(8));
        Assert.Single(test.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Mission level 7 cannot be played: ", StringComparison.Ordinal) && e.Message.Contains(problem));
    }

    [Fact]
    public void AnUnreadableFileLeavesEveryLevelUnplayableWithoutACrash()
    {
        using var test = new TestHost();
        test.ExpectError("The missions' data cannot be read");
        // The text breaks off inside a record. Each of the 41 levels then counts as a problem, yet
        // the read error is logged just once.
        var book = Parse("{ \"missions\": [ { \"level\": ");
        Assert.Equal(LastLevel + 1, book.Problems.Count);
        Assert.Equal(1, test.LogSink.Count(LogLevel.Error, "The missions' data cannot be read"));
    }

    [Fact]
    public void ANightLevelOutsideTheLevelsIsReportedAndTheRestStayNight()
    {
        using var test = new TestHost();
        test.ExpectError("A night level 77 is outside 0 to 40");
        // No level is -1, so no record is replaced and the empty text goes unused.
        var valid = ValidMissions(except: -1, "");
        // Drops the closing brace, adds the night list and closes the object again.
        var book = Parse(valid[..^1] + ", \"night\": [ 19, 77 ] }");
        // The plan keeps 77 in its list; the bad entry is only reported and costs no level its
        // mission.
        Assert.Equal(new[] { 19, 77 }, book.Plan.Night);
        Assert.Empty(book.Problems);
        Assert.Equal(1, test.LogSink.Count(LogLevel.Error, "A night level 77 is outside 0 to 40; it is played by day."));
    }

    [Fact]
    public void TheNightLevelsAreThoseOfTheWorldPlan()
    {
        Assert.Equal(new[] { 19, 24, 25, 36, 39 }, MissionBook.Loaded.Plan.Night);
    }

    private MissionBook Parse(string json) => MissionBook.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), _world.Plan, HerdBook.Loaded);

    /// <summary>
    /// The given record takes the whole place of level except, and its own level number is not
    /// checked, so it may name a different level.
    /// </summary>
    private static string ValidMissions(int except, string record)
    {
        var records = Enumerable.Range(0, LastLevel + 1)
            .Select(level => level == except ? record : $"{{ \"level\": {level}, \"action\": \"Reach\", \"point\": \"OldOak\", \"description\": \"Go to the oak\" }}");
        return "{ \"missions\": [" + string.Join(",", records) + "] }";
    }
}
