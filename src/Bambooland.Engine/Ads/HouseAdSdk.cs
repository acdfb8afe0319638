using System;

namespace Bambooland.Engine;

/// <summary>
/// The game's own ad network: it serves the game's house adverts. A load takes a moment, so an
/// advert asked for too early is not there yet; an interstitial can be closed after a few
/// seconds; a rewarded video runs a short countdown and pays at its end, or pays nothing when
/// closed early. It can be told to fail its loads or its shows. Its clocks run in real time, so
/// an advert plays on while the game is paused behind it.
/// </summary>
public sealed class HouseAdSdk : Behaviour, IAdMediationSdk
{
    public const int KeyLength = 86;
    public const int NoFillError = 204;
    public const int NotReadyError = 1;
    public const int DisplayError = 2;

    public float loadSeconds = 1.5f;
    public float closableAfter = 3f;
    public float rewardedSeconds = 5f;
    public HouseAdFault fault;
    public IHouseAdScreen? screen;

    private readonly HouseAdSlot _interstitial = new(AdKind.Interstitial);
    private readonly HouseAdSlot _rewarded = new(AdKind.Rewarded);
    private string _key = "";
    private bool _initializing;
    private HouseAdSlot? _showing;
    private float _shownFor;
    private string? _bannerUnit;
    private AdBannerPosition _bannerPosition;

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedHidden;
    public event Action<string, AdReward>? RewardedReceivedReward;

    public bool IsInitialized { get; private set; }

    /// <summary>The kind of advert on the screen now, or null.</summary>
    public AdKind? Showing => _showing?.Kind;

    public bool BannerShown { get; private set; }

    public void SetSdkKey(string key) => _key = key ?? "";

    public void InitializeSdk()
    {
        if (_key.Length != KeyLength)
        {
            Log.Error($"The ad network was started with a key of {_key.Length} characters, not {KeyLength}; no advert will load.");
            return;
        }
        _initializing = true;
    }

    public void LoadInterstitial(string adUnitId) => BeginLoad(_interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _interstitial.IsReadyFor(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(_interstitial, adUnitId);

    public void LoadRewarded(string adUnitId) => BeginLoad(_rewarded, adUnitId);

    public bool IsRewardedReady(string adUnitId) => _rewarded.IsReadyFor(adUnitId);

    public void ShowRewarded(string adUnitId) => Show(_rewarded, adUnitId);

    public void CreateBanner(string adUnitId, AdBannerPosition position)
    {
        _bannerUnit = adUnitId;
        _bannerPosition = position;
    }

    public void ShowBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit || !IsInitialized)
            return;
        BannerShown = true;
        screen?.ShowBanner(_bannerPosition);
    }

    public void DestroyBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit)
            return;
        _bannerUnit = null;
        BannerShown = false;
        screen?.HideBanner();
    }

    /// <summary>The player closes the advert: an interstitial only once its wait is over, a video at any time (and then it pays nothing).</summary>
    public void Close()
    {
        if (_showing is null || (_showing.Kind == AdKind.Interstitial && _shownFor < closableAfter))
            return;
        Hide();
    }

    protected internal override void Update()
    {
        float step = Time.UnscaledDeltaTime;
        if (_initializing)
        {
            _initializing = false;
            IsInitialized = true;
            Initialized?.Invoke();
        }
        AdvanceLoad(_interstitial, step);
        AdvanceLoad(_rewarded, step);
        if (_showing is not null)
            AdvanceShow(step);
    }

    private void BeginLoad(HouseAdSlot slot, string adUnitId)
    {
        if (!IsInitialized)
        {
            Log.Warning($"An advert was asked to load before the ad network was ready; {slot.Kind} \"{adUnitId}\" is not loaded.");
            return;
        }
        slot.BeginLoad(adUnitId, loadSeconds);
    }

    private void AdvanceLoad(HouseAdSlot slot, float step)
    {
        if (!slot.Advance(step))
            return;
        bool interstitial = slot.Kind == AdKind.Interstitial;
        if (fault == HouseAdFault.Load)
        {
            (interstitial ? InterstitialLoadFailed : RewardedLoadFailed)?.Invoke(slot.UnitId, NoFillError);
            return;
        }
        slot.MarkLoaded();
        (interstitial ? InterstitialLoaded : RewardedLoaded)?.Invoke(slot.UnitId);
    }

    private void Show(HouseAdSlot slot, string adUnitId)
    {
        int error = fault == HouseAdFault.Display || _showing is not null ? DisplayError : slot.IsReadyFor(adUnitId) ? 0 : NotReadyError;
        if (error != 0)
        {
            (slot.Kind == AdKind.Interstitial ? InterstitialDisplayFailed : RewardedDisplayFailed)?.Invoke(adUnitId, error);
            return;
        }
        slot.UseUp();
        _showing = slot;
        _shownFor = 0;
        screen?.Open(slot.Kind);
        screen?.Countdown(slot.Kind == AdKind.Interstitial ? closableAfter : rewardedSeconds, slot.Kind == AdKind.Rewarded);
        if (slot.Kind == AdKind.Rewarded)
            RewardedDisplayed?.Invoke(adUnitId);
    }

    private void AdvanceShow(float step)
    {
        _shownFor += step;
        if (_showing!.Kind == AdKind.Interstitial)
        {
            screen?.Countdown(MathF.Max(0, closableAfter - _shownFor), _shownFor >= closableAfter);
            return;
        }
        float left = rewardedSeconds - _shownFor;
        screen?.Countdown(MathF.Max(0, left), true);
        if (left > 0)
            return;
        RewardedReceivedReward?.Invoke(_showing.UnitId, new AdReward("coins", 1));
        Hide();
    }

    private void Hide()
    {
        var slot = _showing!;
        _showing = null;
        screen?.Close();
        (slot.Kind == AdKind.Interstitial ? InterstitialHidden : RewardedHidden)?.Invoke(slot.UnitId);
    }
}
