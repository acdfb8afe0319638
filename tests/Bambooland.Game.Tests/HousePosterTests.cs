/*
 * Checks which house posters are offered and what Esc does while an advert is up. Deeds writes the
 * progress that should retire a poster, and Rotation draws twenty posters in a row and keeps the
 * distinct titles, so comparing it before and after a deed shows what dropped out. The Esc tests
 * press the key through the test input and then read what the advert network shows or whether the
 * reward was paid.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The house posters: each about something the player has not done yet, and Esc as the close button's key.</summary>
public sealed class HousePosterTests
{
    /// <summary>
    /// The first value must be a key of Deeds, or the lookup in the test throws; the second is the
    /// title that deed retires.
    /// </summary>
    public static TheoryData<string, string> DeedsAndTheirPosters => new()
    {
        { "won mission 40", "Forty missions wait" },
        { "tamed an ally", "Lead your own herd" },
        { "raised a baby", "Raise a family" },
        { "bought an upgrade", "Grow stronger" },
        { "opened level 19", "Nights under the stars" },
        { "found the cave", "Find the hidden cave" },
    };

    /// <summary>
    /// Each deed writes straight to Prefs or StaticData instead of being played. A won mission is a
    /// flag stored under its name plus "boolActive".
    /// </summary>
    private static readonly Dictionary<string, Action> Deeds = new()
    {
        ["won mission 40"] = () => Prefs.SetInt("Legend of Bambooland" + "boolActive", 1),
        ["tamed an ally"] = () => StaticData.ally_info.ally_count = 1,
        ["raised a baby"] = () => StaticData.ally_info.child_count = 1,
        ["bought an upgrade"] = () => StaticData.StatLevels[StatType.damage] = 2,
        ["opened level 19"] = () => StaticData.HigestLevel = 19,
        ["found the cave"] = () => Prefs.SetInt("Into the Dark" + "boolActive", 1),
    };

    [Theory]
    [MemberData(nameof(DeedsAndTheirPosters))]
    public void APosterIsNoLongerShownOnceThePlayerHasDoneWhatItIsAbout(string deed, string poster)
    {
        using var ads = new AdsFixture();
        var screen = GameObject.FindObjectOfType<HouseAdScreen>(includeInactive: true)!;
        var before = Rotation(screen);
        Assert.Contains(poster, before);
        Assert.True(before.Count >= 8, $"{before.Count} posters for a new player");
        Assert.DoesNotContain("Thank you for playing", before);

        Deeds[deed]();
        var after = Rotation(screen);
        Assert.DoesNotContain(poster, after);
        // Exactly one title goes, so a deed may not retire other posters with its own.
        Assert.Equal(before.Count - 1, after.Count);
    }

    [Fact]
    public void APlayerWhoHasDoneEverythingIsThankedAndTheScreenShowsWhatItPicked()
    {
        using var ads = new AdsFixture();
        var screen = GameObject.FindObjectOfType<HouseAdScreen>(includeInactive: true)!;
        foreach (var deed in Deeds.Values)
            deed();
        // Must follow the loop, because the "opened level 19" deed sets HigestLevel to 19.
        StaticData.HigestLevel = 40;
        foreach (var name in new[] { "Top of the World", "Castaway", "King of Beasts" })
            Prefs.SetInt(name + "boolActive", 1);

        Assert.Equal(["Thank you for playing"], Rotation(screen));
        screen.Open(AdKind.Interstitial);
        Assert.Equal("Thank you for playing", screen.title!.text);
        Assert.Same(screen.Shown!.picture, screen.picture!.sprite);
        screen.Close();
    }

    /// <summary>The posters that twenty adverts in a row show.</summary>
    private static List<string> Rotation(HouseAdScreen screen) =>
        Enumerable.Range(0, 20).Select(_ => screen.NextPoster()!.title).Distinct().ToList();

    [Fact]
    public void EscClosesAPosterOnlyOnceItMayBeClosedAndNeverOpensThePauseBehindIt()
    {
        using var game = new MissionLevel(3);
        var network = (HouseAdSdk)ZelAdsManager.Instance!.sdk!;
        var pause = GameObject.FindObjectOfType<PauseMenu>()!;
        game.Level.Test.Seconds(2);
        game.Mission.CompleteMission();
        game.Level.Test.Seconds(1.6);
        Assert.Equal(AdKind.Interstitial, network.Showing);

        // Too early to close: the advert must stay, and the key press must not reach the pause
        // menu either.
        PressEscape(game);
        Assert.Equal(AdKind.Interstitial, network.Showing);
        Assert.False(pause.IsOpen);

        game.Level.Test.Seconds(network.closableAfter);
        PressEscape(game);
        Assert.Null(network.Showing);
        Assert.False(pause.IsOpen);
        // Closing the poster leads back to the win screen with time still stopped, not to running
        // play.
        Assert.True(game.Level.Main.win_screen!.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void EscLeavesARewardedVideoPlaying()
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        int paid = 0;
        ads.Ads.ShowRewarded(() => paid++, null);
        ads.Seconds(1);
        ads.Host.Input.SetKey(Key.Escape, true);
        ads.Frames(1);
        ads.Host.Input.SetKey(Key.Escape, false);
        ads.Seconds(ads.Network.rewardedSeconds);
        // The reward arrives once after the full length, although Esc was pressed a second in.
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// The key is released and a further frame run, so the next call counts as a new press.
    /// </summary>
    private static void PressEscape(MissionLevel game)
    {
        game.Level.Input.SetKey(Key.Escape, true);
        game.Level.Test.Frames(1);
        game.Level.Input.SetKey(Key.Escape, false);
        game.Level.Test.Frames(1);
    }
}
