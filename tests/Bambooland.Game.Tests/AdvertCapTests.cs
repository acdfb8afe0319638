/*
 * Plays one scripted hour of the game and checks the interstitials and videos it records against
 * the advert cap's limits.
 */
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The advert cap: how often interstitials come in play, and where they never do.</summary>
public sealed class AdvertCapTests
{
    [Fact]
    public void AnHourOfPlayWithEveryCallSiteGivesAtMostTwentyInterstitialsNoneBeforeTheTutorialsEndOrAtAGiver()
    {
        var hour = new ScriptedHour().Play();
        var shows = hour.Interstitials;

        // At 180 s apart an hour holds 3600 / 180 = 20; the floor of 12 fails a cap that blocks
        // too much.
        Assert.InRange(shows.Count, 12, 20);
        Assert.All(shows, s => Assert.True(s.TutorialDone && s.Played >= ScriptedHour.TutorialEnd, $"an interstitial at {s.Played:0} s of play, before the tutorial's end"));
        Assert.DoesNotContain(shows, s => s.At == AdPlace.QuestGiver);
        // Pairs each show with the next, so n shows give n - 1 gaps.
        var gaps = shows.Zip(shows.Skip(1), (a, b) => b.Played - a.Played).ToList();
        Assert.All(gaps, gap => Assert.True(gap >= 180, $"two interstitials {gap:0} s of play apart"));
        Assert.Equal(hour.VideosAsked, hour.VideosShown);
        Assert.True(hour.VideosAsked >= 20, $"{hour.VideosAsked} videos asked for");
        Assert.Equal(AdPlace.All.Order(), hour.PlacesAsked.Order());
    }
}
