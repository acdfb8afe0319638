/*
 * Runs quest JSON through QuestBook.Parse together with the world's plan and the animal records,
 * since a quest is only valid if its point is a landmark and its key belongs to an animal. The
 * shipped quests must pass without a warning. Small made-up files show that one bad quest is
 * dropped while its neighbour stays, and that an unreadable file gives an empty book. The givers
 * are checked separately, against the landmarks and water of the shared world.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>Free play's quests and givers: the shipped file is whole, and a quest that could never be done is refused alone, with one line naming it.</summary>
public sealed class QuestDataTests : IClassFixture<WorldFixture>
{
    private readonly WorldFixture _world;

    /// <summary>
    /// The world comes from a class fixture, so xUnit builds it once and shares it between these
    /// tests; they only read from it.
    /// </summary>
    public QuestDataTests(WorldFixture world)
    {
        _world = world;
    }

    [Fact]
    public void AboutADozenQuestsOfEveryKindThatCanBeCompletedAreOffered()
    {
        using var test = new TestHost();
        // The shipped text is parsed again here, after the host exists, so that any complaint
        // reaches the log sink checked next.
        var book = Parse(ShippedQuests());
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
        Assert.InRange(book.Quests.Count, 10, 16);
        // Take is left out because the parser refuses carrying quests, as a row further down
        // shows. Every other action must occur at least once, so a new TaskAction needs a shipped
        // quest too.
        var kinds = Enum.GetValues<TaskAction>().Where(k => k != TaskAction.Take).Select(k => k.ToString());
        Assert.Equal(kinds.Order(), book.Quests.Select(q => q.Action).Distinct().Order());
        Assert.All(book.Quests, q => Assert.InRange(q.Reward, 50, 400));
        Assert.All(book.Quests, q => Assert.InRange(q.Description.Length, 20, 100));
    }

    [Theory]
    [InlineData("Bamboo Valley", "BambooValley")]
    [InlineData("Savanna", "Savanna")]
    [InlineData("Dark Forest", "DarkForest")]
    public void AGiverStandsOnDryLandInEachOfItsRegions(string region, string landmark)
    {
        var giver = QuestBook.Loaded.Givers.Single(g => g.Region == region);
        var centre = _world.Plan.Landmarks.Single(l => l.Key == landmark);
        // Measured on the ground plane: the giver's X and Z become the two axes and height plays
        // no part.
        float distance = Vector2.Distance(new Vector2(giver.X, giver.Z), new Vector2(centre.X, centre.Z));
        Assert.True(distance < centre.Radius + 30, $"{giver.Name} stands {distance} from the middle of {region}");
        Assert.False(_world.IsWater(giver.X, giver.Z));
        Assert.NotEmpty(giver.Name);
    }

    [Theory]
    [InlineData("{ \"action\": \"Kill\", \"key\": \"Unicorn\", \"count\": 2, \"description\": \"Bad\" }", "key \"Unicorn\" is carried by no animal")]
    [InlineData("{ \"action\": \"Take\", \"key\": \"Rat\", \"count\": 1, \"point\": \"OldOak\", \"description\": \"Bad\" }", "a carrying quest could never be completed")]
    [InlineData("{ \"action\": \"Fly\", \"description\": \"Bad\" }", "action \"Fly\" is no kind of quest")]
    [InlineData("{ \"action\": \"Reach\", \"point\": \"Atlantis\", \"description\": \"Bad\" }", "point \"Atlantis\" is no landmark")]
    [InlineData("{ \"action\": \"Reach\", \"description\": \"Bad\" }", "a journey needs a point")]
    [InlineData("{ \"action\": \"Eat\", \"key\": \"Rat\", \"count\": 0, \"description\": \"Bad\" }", "count 0 leaves nothing to do")]
    [InlineData("{ \"action\": \"Kill\", \"key\": \"Rat\", \"count\": 1, \"reward\": -1, \"description\": \"Bad\" }", "reward -1 is below 0")]
    public void AQuestThatCouldNeverBeDoneIsRefusedAloneWithOneLineNamingIt(string quest, string problem)
    {
        using var test = new TestHost();
        test.ExpectError(problem);
        // The sound quest stands before the bad one, so the single survivor proves that the
        // refusal did not take the whole file.
        var book = Parse("{ \"quests\": [ { \"action\": \"Reach\", \"point\": \"OldOak\", \"description\": \"Good\" }, " + quest + " ] }");
        Assert.Equal("Good", Assert.Single(book.Quests).Description);
        var line = Assert.Single(test.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("The quest \"Bad\" is refused: ", line.Message, StringComparison.Ordinal);
        Assert.Contains(problem, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnreadableFileLeavesFreePlayWithoutQuestsAndWithoutACrash()
    {
        using var test = new TestHost();
        test.ExpectError("The quests' data cannot be read");
        var book = Parse("{ \"quests\": [ { \"action\": ");
        Assert.Empty(book.Quests);
        Assert.Equal(1, test.LogSink.Count(LogLevel.Error, "The quests' data cannot be read"));
        // Two separate lines are expected: an error for the unreadable data and a warning that the
        // book ended up empty.
        Assert.Equal(1, test.LogSink.Count(LogLevel.Warning, "no quest to offer"));
    }

    /// <summary>
    /// Landmarks come from the fixture's plan and animal keys from the loaded records, so "OldOak"
    /// and "Rat" in the test rows must exist there.
    /// </summary>
    private QuestBook Parse(string json) => QuestBook.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), _world.Plan, AnimalBook.Records.Values);

    private static string ShippedQuests()
    {
        using var stream = typeof(QuestBook).Assembly.GetManifestResourceStream(QuestBook.Data.ResourceName)!;
        return new StreamReader(stream).ReadToEnd();
    }
}
