/*
 * Checks AchievementBook.Parse from two sides: the shipped data must parse without a warning and
 * offer a broad mix, and one faulty entry beside a good one must be dropped with one error line.
 * Both tests go through the same Parse helper, which hands over the fixture's world plan and the
 * animal records along with the JSON. Each test opens its own TestHost before parsing, because its
 * log sink is what the assertions read afterwards.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The achievements' data: about twenty covering every kind, and a faulty entry left out alone with one line.</summary>
public sealed class AchievementDataTests : IClassFixture<WorldFixture>
{
    private readonly WorldFixture _world;

    public AchievementDataTests(WorldFixture world)
    {
        _world = world;
    }

    [Fact]
    public void AboutTwentyAchievementsCoverEveryKindEachWithANameATextAndGold()
    {
        using var test = new TestHost();
        var book = Parse(Shipped(AchievementBook.Data.ResourceName));
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
        Assert.InRange(book.Entries.Count, 18, 26);
        // Both sides are sorted and the entries' kinds made distinct, so this fails for an enum
        // member without an entry as well as for a kind outside the enum.
        Assert.Equal(Enum.GetNames<AchievementType>().Order(), book.Entries.Select(e => e.Kind).Distinct().Order());
        Assert.All(book.Entries, e => Assert.True(e.Reward > 0 && e.Text.Length > 5, e.Name));
        foreach (var kind in new[] { "Kill", "Eat" })
        {
            Assert.Contains(book.Entries, e => e.Kind == kind && e.Key == AchievementController.AnyAnimal);
            Assert.Contains(book.Entries, e => e.Kind == kind && e.Key != AchievementController.AnyAnimal);
        }
        Assert.All(book.Entries.Where(e => e.Kind == "Find"), e => Assert.Contains(_world.Plan.Landmarks, l => l.Key == e.Place));
    }

    /// <summary>
    /// Each row is one faulty entry and a fragment of the message it must cause. The second row is
    /// sound by itself and fails only because its name is already taken.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Bad\", \"kind\": \"Fly\", \"target\": 1 }", "kind \"Fly\" is no kind of achievement")]
    [InlineData("{ \"name\": \"Good\", \"kind\": \"Dead\", \"target\": 2 }", "another achievement has the same name")]
    [InlineData("{ \"name\": \"Bad\", \"kind\": \"PassQuest\", \"target\": 41 }", "target 41 is outside 1 to 40")]
    [InlineData("{ \"name\": \"Bad\", \"kind\": \"Kill\", \"key\": \"Unicorn\", \"target\": 3 }", "key \"Unicorn\" is carried by no animal")]
    [InlineData("{ \"name\": \"Bad\", \"kind\": \"Find\", \"place\": \"Atlantis\", \"target\": 1 }", "place \"Atlantis\" is no landmark")]
    [InlineData("{ \"name\": \"Bad\", \"kind\": \"Eat\", \"key\": \"all\", \"target\": 0 }", "target 0 is outside")]
    [InlineData("{ \"name\": \"Bad\", \"kind\": \"Dead\", \"target\": 1, \"reward\": -9 }", "reward -9 is below 0")]
    public void AFaultyAchievementIsLeftOutAloneWithOneLineNamingIt(string entry, string problem)
    {
        using var test = new TestHost();
        test.ExpectError(problem);
        var book = Parse("{ \"achievements\": [ { \"name\": \"Good\", \"kind\": \"Dead\", \"target\": 1 }, " + entry + " ] }");
        // In the duplicate row both entries are called Good, so it is Single that proves one was
        // dropped.
        Assert.Equal("Good", Assert.Single(book.Entries).Name);
        var line = Assert.Single(test.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(problem, line.Message, StringComparison.Ordinal);
    }

    private AchievementBook Parse(string json) => AchievementBook.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json)), _world.Plan, AnimalBook.Records.Values);

    internal static string Shipped(string resource)
    {
        // GetManifestResourceStream returns null for an unknown name, so a wrong resource name
        // throws when the reader is constructed.
        using var stream = typeof(AchievementBook).Assembly.GetManifestResourceStream(resource)!;
        return new StreamReader(stream).ReadToEnd();
    }
}
