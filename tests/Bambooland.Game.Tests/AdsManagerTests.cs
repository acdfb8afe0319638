/*
 * Checks the ads manager against the game's own ad network, mostly through AdsFixture, which opens
 * the menu and lets the network become ready. An advert has to be loaded before it can show, so
 * most tests call WaitForLoads first. While an advert is up, time scale and volume are 0, and the
 * fixture's Seconds still moves the network on. The tests then follow the way out: closed, watched
 * to the end, failed or never started. In each they check which caller's action ran, how often,
 * and what time and sound were left at.
 */
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The ads manager on the game's own ad network: what each advert does to time, sound and the caller's actions.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// Scale and volume vary separately and include zeros, so a manager that simply set both back
    /// to 1 would fail three of the four rows.
    /// </summary>
    public static TheoryData<float, float> StatesBefore => new()
    {
        { 1f, 1f },   // plain play
        { 0f, 1f },   // a paused screen (death, win, quest window)
        { 1f, 0.4f }, // quieter sound
        { 0f, 0f },   // paused and muted
    };

    [Theory]
    [MemberData(nameof(StatesBefore))]
    public void AnInterstitialStopsTimeAndSoundAndGivesBackWhatItFound(float timeScale, float volume)
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        Assert.True(ZelAdsManager.IsAvailableInterstitial);
        ads.Host.Time.TimeScale = timeScale;
        ads.Host.Audio.MasterVolume = volume;
        int completed = 0;

        ads.Ads.ShowInterstitial(() => completed++);
        Assert.Equal((0f, 0f), (ads.TimeScale, ads.Volume));
        Assert.Equal(AdKind.Interstitial, ads.Network.Showing);
        ads.Seconds(2.5);
        // The network ignores a close at 2.5 seconds, so the advert stays up and the caller is not
        // yet told. The same call at 3.1 seconds ends it.
        ads.Network.Close();
        Assert.Equal(AdKind.Interstitial, ads.Network.Showing);
        Assert.Equal(0, completed);

        ads.Seconds(0.6);
        ads.Network.Close();
        Assert.Null(ads.Network.Showing);
        Assert.Equal(1, completed);
        Assert.Equal((timeScale, volume), (ads.TimeScale, ads.Volume));
        Assert.Equal(("interstitial", "hidden"), (ads.Ads.LastKind, ads.Ads.LastReport));
    }

    public static TheoryData<float, float, bool> StatesBeforeAVideo()
    {
        var cases = new TheoryData<float, float, bool>();
        // Crosses the four states with watched and closed early, giving eight cases. The casts are
        // needed because each row comes back as an array of objects.
        foreach (var row in StatesBefore)
        {
            cases.Add((float)row[0], (float)row[1], true);
            cases.Add((float)row[0], (float)row[1], false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(StatesBeforeAVideo))]
    public void AVideoPaysOnceWhenWatchedToItsEndNothingWhenClosedAndGivesBackWhatItFound(float timeScale, float volume, bool watched)
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        ads.Host.Time.TimeScale = timeScale;
        ads.Host.Audio.MasterVolume = volume;
        int paid = 0;

        ads.Ads.ShowRewarded(() => paid++, null);
        ads.Seconds(2);
        Assert.Equal((0, 0f, 0f), (paid, ads.TimeScale, ads.Volume));
        // Two seconds have already passed, so the rest of the length plus a tenth runs just beyond
        // the end. A watched video leaves the screen by itself, without a call to Close.
        if (watched)
            ads.Seconds(ads.Network.rewardedSeconds - 2 + 0.1);
        else
            ads.Network.Close();
        Assert.Null(ads.Network.Showing);
        Assert.Equal(watched ? 1 : 0, paid);
        Assert.Equal(watched ? "reward" : "hidden", ads.Ads.LastReport);
        Assert.Equal((timeScale, volume), (ads.TimeScale, ads.Volume));
        // The further wait would reveal a payment that arrives late or a second time.
        ads.Seconds(3);
        Assert.Equal(watched ? 1 : 0, paid);
    }

    [Fact]
    public void TimeSetBySomeoneElseDuringTheAdvertIsLeftAsTheySetIt()
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        ads.Host.Time.TimeScale = 0;
        ads.Ads.ShowInterstitial(null);
        // Time was stopped before the advert and another caller starts it meanwhile. Putting back
        // the remembered 0 would freeze the game, so the manager must give way to the newer value.
        ads.Host.Time.TimeScale = 1;
        ads.Seconds(3.1);
        ads.Network.Close();
        Assert.Equal(1f, ads.TimeScale);
    }

    [Fact]
    public void AnAdvertNotLoadedYetFailsToDisplayAndTimeRunsOn()
    {
        using var ads = new AdsFixture();
        int completed = 0;
        ads.Ads.ShowInterstitial(() => completed++);
        // A failed display does not run the completion, unlike a request made before the network
        // is ready, where it runs at once. The load still finishes later.
        Assert.Equal((1f, 1f, 0), (ads.TimeScale, ads.Volume, completed));
        Assert.Equal("failed to display", ads.Ads.LastReport);
        ads.WaitForLoads();
        Assert.True(ZelAdsManager.IsAvailableInterstitial);
    }

    [Fact]
    public void AFailedLoadIsTriedAgainThreeSecondsOfGameTimeLater()
    {
        using var ads = new AdsFixture(fault: HouseAdFault.Load);
        ads.WaitForLoads();
        Assert.False(ZelAdsManager.IsAvailableRewarded);
        // The fault is lifted before the retry, so availability now depends only on whether a
        // retry takes place.
        ads.Network.fault = HouseAdFault.None;
        ads.Host.Time.TimeScale = 0;
        // Five seconds pass with game time stopped, longer than the three second delay, and still
        // nothing loads. Once time runs again, the delay and one load are enough.
        ads.Seconds(5);
        Assert.False(ZelAdsManager.IsAvailableRewarded);
        ads.Host.Time.TimeScale = 1;
        ads.Seconds(3 + ads.Network.loadSeconds);
        Assert.True(ZelAdsManager.IsAvailableRewarded);
    }

    [Fact]
    public void AFailedDisplayGivesTimeBackAndRunsNoAction()
    {
        using var ads = new AdsFixture(fault: HouseAdFault.Display);
        ads.WaitForLoads();
        int paid = 0;
        ads.Ads.ShowRewarded(() => paid++, null);
        // Time and sound are back at 1 straight after the request, with no frame in between, so a
        // failed display cannot leave the game frozen.
        Assert.Equal((0, 1f, 1f), (paid, ads.TimeScale, ads.Volume));
        Assert.Equal("failed to display", ads.Ads.LastReport);
    }

    [Fact]
    public void AnAdvertAskedForBeforeTheNetworkIsReadyIsSkippedAndAVideoPaysNothing()
    {
        // The fixture is not used here because it runs frames until the network is ready, and this
        // test needs the moment before that.
        using var game = new GameTestHost();
        StaticData.Init();
        game.Host.Start("menu");
        int completed = 0, paid = 0, notPaid = 0;
        ZelAdsManager.Instance!.ShowInterstitial(() => completed++);
        ZelAdsManager.Instance.ShowRewarded(() => paid++, () => notPaid++);
        // A skipped interstitial still runs its completion, so the caller can go on. A skipped
        // video runs the second action, the one for no reward, and never the paying one.
        Assert.Equal((1, 0, 1), (completed, paid, notPaid));
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void TwoVideosAskedForBeforeTheFirstEndsRunOnlyTheSecondCallersAction()
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        int first = 0, second = 0;
        ads.Ads.ShowRewarded(() => first++, null);
        // The second request comes while time is already stopped by the first. If it took that 0
        // as the state to give back, time would stay stopped after the video, which the last check
        // rules out.
        ads.Ads.ShowRewarded(() => second++, null);
        Assert.Equal(0f, ads.TimeScale);
        ads.Seconds(ads.Network.rewardedSeconds + 0.1);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(1f, ads.TimeScale);
    }

    [Theory]
    [InlineData("interstitial", ZelAdsManager.InterstitialText)]
    [InlineData("rewarded", ZelAdsManager.RewardedText)]
    public void TheDevelopmentBuildRunsTheActionAtOnceAndNamesTheAdvertOnItsPanel(string kind, string panelText)
    {
        using var ads = new AdsFixture(developmentBuild: true);
        ads.WaitForLoads();
        int ran = 0;
        if (kind == "interstitial")
            ads.Ads.ShowInterstitial(() => ran++);
        else
            ads.Ads.ShowRewarded(() => ran++, null);
        // The action has already run while the panel is still open, so in this build nothing waits
        // for the panel to be closed.
        Assert.Equal((1, 1f, 1f), (ran, ads.TimeScale, ads.Volume));
        Assert.Null(ads.Network.Showing);
        Assert.True(ads.Ads.FakeAdShown);
        Assert.Equal(panelText, ads.Ads.fakeAdevertText!.text);
        UiEventSystem.Click("CloseButton");
        Assert.False(ads.Ads.FakeAdShown);
    }

    [Fact]
    public void WithoutTheNetworkTheCompletionRunsAtOnceAndTimeNeverStops()
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        ads.Ads.isUsedMediationSDK = false;
        int completed = 0;
        ads.Ads.ShowInterstitial(() => completed++);
        // With the mediation switched off, the completion runs inside the call itself, even though
        // an advert is loaded and ready.
        Assert.Equal((1, 1f, 1f), (completed, ads.TimeScale, ads.Volume));
        Assert.Null(ads.Network.Showing);
    }

    [Fact]
    public void AManagerInALaterSceneRemovesItselfAndTheFirstKeepsItsLoadedAdverts()
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        ads.Host.Scenes.LoadScene("menu");
        ads.Frames(3);
        Assert.Same(ads.Ads, ZelAdsManager.Instance);
        // Inactive objects are searched too, so a second manager that was merely switched off
        // would be counted and fail the test.
        Assert.Single(GameObject.FindObjectsOfType<ZelAdsManager>(includeInactive: true));
        Assert.True(ZelAdsManager.IsAvailableInterstitial && ZelAdsManager.IsAvailableRewarded);
    }

    [Fact]
    public void TheBannerComesTwoSecondsAfterItIsAskedForOnlyWhenItIsWanted()
    {
        using var ads = new AdsFixture();
        // The first request is made with isNeedBanner still at its default and must come to
        // nothing. The second is bracketed at 1.9 and 2.1 seconds.
        ads.Ads.ShowBanner();
        ads.Seconds(2.1);
        Assert.False(ads.Network.BannerShown);

        ads.Ads.isNeedBanner = true;
        ads.Ads.ShowBanner();
        ads.Seconds(1.9);
        Assert.False(ads.Network.BannerShown);
        ads.Seconds(0.2);
        Assert.True(ads.Network.BannerShown);
        ads.Ads.HideBanner();
        Assert.False(ads.Network.BannerShown);
    }

    [Fact]
    public void TheNetworkIsStartedWithTheSettingsKeyOfEightySixLettersDigitsDashesAndUnderscores()
    {
        using var ads = new AdsFixture();
        string key = ads.Ads.sdkKey;
        Assert.Equal(Bambooland.Content.OutreachBook.Loaded.AdNetworkKey, key);
        Assert.Equal(HouseAdSdk.KeyLength, key.Length);
        // The ASCII test matters: char.IsLetterOrDigit would also let accented and other non-Latin
        // letters through.
        Assert.All(key, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'));
    }

    [Fact]
    public void AWatchedVideoOfTheEarnButtonPaysFiftyGoldAndSavesIt()
    {
        using var ads = new AdsFixture();
        ads.WaitForLoads();
        var earn = GameObject.FindObjectsOfType<EarnButton>(includeInactive: true).Single();
        // The button sits in a part of the menu that starts hidden, so it is searched for among
        // inactive objects and its grandparent is switched on before the click.
        earn.GameObject.Transform.Parent!.Parent!.GameObject.SetActive(true);
        ads.Frames(1);

        UiEventSystem.Click("EarnGold");
        ads.Seconds(ads.Network.rewardedSeconds + 0.1);
        // Gold equals the reward exactly because the player starts with none. The stored value is
        // checked too, since the payment has to be saved at once.
        Assert.Equal(EarnButton.Reward, StaticData.GoldCurrent);
        Assert.Equal(EarnButton.Reward, Prefs.GetInt("GoldCurrent"));
        // The label keeps to the fixed reward and ignores the amount passed in.
        earn.ChangeMoneyText(999);
        Assert.Equal("50", earn.moneyText!.text);
    }
}
