/*
 * Holds the outreach settings against the rest of the game's data. Posters must name pictures that
 * can be found and deeds that PlayerDeeds accepts, and the advert cap must keep its set times and
 * quiet places. The last test covers the deed format on which the poster check relies.
 */
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The house posters and the advert cap in the outreach settings.</summary>
public sealed class PosterDataTests
{
    [Fact]
    public void AtLeastEightPostersEachRetiredByADeedTheGameKnowsWithOneThankYouAfterThemAll()
    {
        using var test = new TestHost();
        var posters = OutreachBook.Loaded.Posters;
        var achievements = AchievementBook.Loaded.Entries.Select(e => e.Name).ToHashSet();
        var retired = posters.Where(p => p.Until.Length > 0).ToList();

        Assert.True(retired.Count >= 8, $"{retired.Count} posters retire");
        // A poster without a deed never enters the retired list, and exactly one such poster may
        // exist.
        Assert.Single(posters, p => p.Until.Length == 0);
        Assert.All(posters, p => Assert.True(p.Title.Length > 0 && p.Line.Length > 0, p.Title));
        Assert.All(posters, p => Assert.Contains(p.Picture, PosterPictures.Names));
        Assert.All(retired, p => Assert.True(PlayerDeeds.IsValid(p.Until), $"\"{p.Until}\" is no deed"));
        Assert.All(retired.Where(p => p.Until.StartsWith("achieved:", System.StringComparison.Ordinal)),
            p => Assert.Contains(p.Until["achieved:".Length..], achievements));
        // Two posters sharing a deed would make the distinct count smaller than the list.
        Assert.Equal(retired.Count, retired.Select(p => p.Until).Distinct().Count());
        Assert.All(PosterPictures.Names, name => Assert.NotNull(PosterPictures.Find(name)));
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheCapAllowsOneInterstitialInThreeMinutesNoneInTheFirstTenAndNoneAtAGiver()
    {
        var cap = OutreachBook.Loaded.AdvertCap;
        Assert.Equal((180f, 600f), (cap.GapSeconds, cap.NewPlayerSeconds));
        Assert.Equal([AdPlace.QuestGiver], cap.QuietPlaces);
        Assert.All(cap.QuietPlaces, place => Assert.Contains(place, AdPlace.All));
    }

    [Theory]
    [InlineData("achieved:Castaway", true)]
    [InlineData("allies:1", true)]
    [InlineData("reached:19", true)]
    [InlineData("achieved:", false)]
    [InlineData("allies:one", false)]
    [InlineData("allies:-1", false)]
    [InlineData("flights:3", false)]
    [InlineData("allies", false)]
    public void ADeedIsReadOnlyWhenWrittenAsKindColonValue(string deed, bool valid)
    {
        using var test = new TestHost();
        Assert.Equal(valid, PlayerDeeds.IsValid(deed));
        // A malformed deed must count as not done, rather than throw or pass as done.
        if (!valid)
            Assert.False(PlayerDeeds.Done(deed));
    }
}
