using System;
using Bambooland.Engine;

/// <summary>
/// The one way the game reaches its ad network: interstitials, rewarded videos and the banner.
/// It lives across scene loads; a copy in a later scene removes itself. While a network advert
/// is on the screen, time and sound stand still. A development build shows no network advert:
/// the caller's action runs at once and a plain panel names the advert a release would show.
/// </summary>
public sealed partial class ZelAdsManager : Behaviour
{
    public const string InterstitialText = "Interstitial Ads";
    public const string RewardedText = "Rewarded Video Ads";
    private const float RetryLoadSeconds = 3;
    private const float BannerDelay = 2;

    private static ZelAdsManager? _instance;

    public bool isNeedBanner;
    /// <summary>The ad network's key, from the game's settings rather than the code.</summary>
    public string sdkKey = "";
    public string mediationInterstitialId = "";
    public string mediationRewardedId = "";
    public string mediationBannerId = "";
    public AdBannerPosition mediationBannerType = AdBannerPosition.BottomCenter;
    public bool isUsedMediationSDK = true;
    public IAdMediationSdk? sdk;
    public GameObject? adCanvasGO;
    public Text? fakeAdevertText;
    public Button? fakeAdevertButton;

    /// <summary>How often interstitials may come; its numbers come from the outreach settings.</summary>
    public AdCap cap = new();

    private readonly AdPause _pause = new();
    private bool _started;
    private bool _networkReady;

    public event Action? rewardComplited;
    public event Action? rewardUnComplited;
    public event Action? interstitialCompleted;

    /// <summary>The live manager; none before the first one is created.</summary>
    public static ZelAdsManager? Instance => EngineObject.Exists(_instance) ? _instance : null;

    public static bool IsAvailableRewarded => Instance?.IsAvailableRewardedAds ?? false;

    public static bool IsAvailableInterstitial => Instance?.IsAvailableInterstitialAds ?? false;

    public bool IsAvailableRewardedAds => sdk?.IsRewardedReady(mediationRewardedId) ?? false;

    public bool IsAvailableInterstitialAds => sdk?.IsInterstitialReady(mediationInterstitialId) ?? false;

    /// <summary>True from a network advert's show until its network says it has ended.</summary>
    public bool IsShowingAd => _pause.Held;

    /// <summary>The kind of the last advert asked for ("interstitial" or "rewarded"), empty before the first.</summary>
    public string LastKind { get; private set; } = "";

    /// <summary>The place the last interstitial was asked for at (see <see cref="AdPlace"/>).</summary>
    public string LastPlace { get; private set; } = "";

    /// <summary>What became of the last advert asked for: "showing", "hidden", "reward", "failed to display", "fake", "no network", "not ready", "not now" (the cap said no).</summary>
    public string LastReport { get; private set; } = "";

    public void ShowInterstitial(Action? interstitialCompleted) => ShowInterstitial(interstitialCompleted, AdPlace.Unnamed);

    /// <summary>
    /// An interstitial at <paramref name="place"/>, if the cap allows one now. When it does not,
    /// nothing is shown and the action runs at once, as if the advert had been and gone.
    /// </summary>
    public void ShowInterstitial(Action? interstitialCompleted, string place)
    {
        this.interstitialCompleted = interstitialCompleted;
        LastPlace = place;
        if (!cap.Allows(place))
        {
            (LastKind, LastReport) = ("interstitial", "not now");
            interstitialCompleted?.Invoke();
            return;
        }
        if (!StartShow("interstitial", interstitialCompleted, interstitialCompleted, InterstitialText))
        {
            if (LastReport == "fake")
                cap.Shown();
            return;
        }
        sdk!.ShowInterstitial(mediationInterstitialId);
    }

    public void ShowRewarded(Action? rewardCompleted, Action? rewardUnCompleted)
    {
        rewardComplited = rewardCompleted;
        rewardUnComplited = rewardUnCompleted;
        if (!StartShow("rewarded", rewardCompleted, rewardUnCompleted, RewardedText))
            return;
        sdk!.ShowRewarded(mediationRewardedId);
    }

    public void ShowBanner()
    {
        if (isNeedBanner)
            Invoke(nameof(CreateBanner), BannerDelay);
    }

    public void CreateBanner()
    {
        sdk?.CreateBanner(mediationBannerId, mediationBannerType);
        sdk?.ShowBanner(mediationBannerId);
    }

    public void HideBanner() => sdk?.DestroyBanner(mediationBannerId);

    public void ShowFakeAd(string message)
    {
        if (fakeAdevertText is not null)
            fakeAdevertText.text = message;
        adCanvasGO?.SetActive(true);
    }

    public void CloseFakeAd() => adCanvasGO?.SetActive(false);

    public bool FakeAdShown => adCanvasGO is { ActiveSelf: true };

    protected override void Awake()
    {
        if (Instance is null)
        {
            GameObject.DontDestroyOnLoad(GameObject);
            _instance = this;
        }
        else if (Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        adCanvasGO = Transform.Find("AdCanvas")?.GameObject;
        fakeAdevertText = adCanvasGO?.Transform.Find("FakeMessageText")?.GameObject.GetComponent<Text>();
        fakeAdevertButton = adCanvasGO?.Transform.Find("CloseButton")?.GameObject.GetComponent<Button>();
        if (adCanvasGO is null || fakeAdevertText is null || fakeAdevertButton is null)
            Log.Warning("The ads manager has no complete fake-advert panel (AdCanvas with FakeMessageText and CloseButton).");
        fakeAdevertButton?.onClick.AddListener(CloseFakeAd);
        CloseFakeAd();
    }

    protected override void OnEnable()
    {
        if (_started || Instance != this)
            return;
        _started = true;
        if (isUsedMediationSDK)
            InitMediationSDK();
    }

    /// <summary>
    /// Development builds show the fake panel; without a network the action runs at once, as if
    /// there had been no advert, so time never stays stopped. A network that has not reported
    /// ready yet would never report on this show either: it is skipped, and a video pays nothing.
    /// Otherwise time and sound are held and the network is asked.
    /// </summary>
    private bool StartShow(string kind, Action? action, Action? notShown, string fakeText)
    {
        LastKind = kind;
        if (Application.IsDevelopmentBuild)
        {
            LastReport = "fake";
            action?.Invoke();
            ShowFakeAd(fakeText);
            return false;
        }
        if (!isUsedMediationSDK || sdk is null)
        {
            LastReport = "no network";
            action?.Invoke();
            return false;
        }
        if (!_networkReady)
        {
            LastReport = "not ready";
            notShown?.Invoke();
            return false;
        }
        LastReport = "showing";
        _pause.Hold();
        return true;
    }
}
