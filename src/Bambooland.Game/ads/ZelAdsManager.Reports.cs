/*
 * Subscribes to the ad network, starts it, and once it reports ready hooks up interstitials and
 * rewarded videos and loads the first of each. A failed load is tried again after a delay; an
 * advert that closes or fails to display is followed by loading the next. StartShow holds time and
 * sound before a show, and the reports that end one release them through Ended.
 */
using Bambooland.Engine;

/// <summary>The ads manager's start of its network and its handling of the network's reports.</summary>
public sealed partial class ZelAdsManager
{
    public void InitMediationSDK()
    {
        if (sdk is null)
        {
            Log.Warning("The ads manager has no ad network; adverts are skipped.");
            return;
        }
        // Subscribed before InitializeSdk, so a ready report raised during that call is not
        // missed.
        sdk.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(sdkKey);
        sdk.InitializeSdk();
    }

    public void InitializeInterstitial()
    {
        // Handlers go on before the first load so its result is heard; a second call would add
        // them again and handle each report twice.
        sdk!.InterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
        sdk.InterstitialDisplayFailed += InterstitialFailedToDisplayEvent;
        sdk.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadMediationInterstitial();
    }

    public void InitializeRewarded()
    {
        sdk!.RewardedLoaded += OnRewardedAdLoadedEvent;
        sdk.RewardedLoadFailed += OnRewardedAdFailedEvent;
        sdk.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        sdk.RewardedHidden += OnRewardedAdDismissedEvent;
        sdk.RewardedReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadMediationRewardedAd();
    }

    public void LoadMediationInterstitial() => sdk?.LoadInterstitial(mediationInterstitialId);

    public void LoadMediationRewardedAd() => sdk?.LoadRewarded(mediationRewardedId);

    public void OnInterstitialLoadedEvent(string adUnitId)
    {
    }

    public void OnInterstitialFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadMediationInterstitial), RetryLoadSeconds);

    public void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Ended("failed to display");
        LoadMediationInterstitial();
    }

    public void OnInterstitialDismissedEvent(string adUnitId)
    {
        // The cap is told on closing, so an interstitial that failed to display is not counted as
        // shown.
        cap.Shown();
        interstitialCompleted?.Invoke();
        Ended("hidden");
        LoadMediationInterstitial();
    }

    public void OnRewardedAdLoadedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadMediationRewardedAd), RetryLoadSeconds);

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Ended("failed to display");
        LoadMediationRewardedAd();
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId)
    {
    }

    /// <summary>The reward is paid here; time comes back with the hidden report that ends every video.</summary>
    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        LastReport = "reward";
        rewardComplited?.Invoke();
        LoadMediationRewardedAd();
    }

    public void OnRewardedAdDismissedEvent(string adUnitId)
    {
        rewardUnComplited?.Invoke();
        // StartShow set "showing"; a paid video has since made it "reward", which is kept, while
        // one closed unpaid becomes "hidden".
        Ended(LastReport == "reward" ? "reward" : "hidden");
        LoadMediationRewardedAd();
    }

    private void OnSdkInitialized()
    {
        // Until this is set, StartShow answers "not ready" and holds nothing.
        _networkReady = true;
        InitializeInterstitial();
        InitializeRewarded();
    }

    private void Ended(string report)
    {
        LastReport = report;
        _pause.Release();
    }
}
