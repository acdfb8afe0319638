using System;

namespace Bambooland.Engine;

/// <summary>
/// An ad network as the game sees it: a key and an initialisation that ends in
/// <see cref="Initialized"/>; per ad unit, loads and shows of interstitials and rewarded videos
/// that end in reports; a banner. Every report arrives on the main thread.
/// </summary>
public interface IAdMediationSdk
{
    event Action? Initialized;

    event Action<string>? InterstitialLoaded;

    event Action<string, int>? InterstitialLoadFailed;

    event Action<string, int>? InterstitialDisplayFailed;

    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedLoaded;

    event Action<string, int>? RewardedLoadFailed;

    event Action<string, int>? RewardedDisplayFailed;

    event Action<string>? RewardedDisplayed;

    event Action<string>? RewardedHidden;

    event Action<string, AdReward>? RewardedReceivedReward;

    void SetSdkKey(string key);

    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId);

    void CreateBanner(string adUnitId, AdBannerPosition position);

    void ShowBanner(string adUnitId);

    void DestroyBanner(string adUnitId);
}
