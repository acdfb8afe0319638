using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Draws the house adverts in the game's window: a full-screen poster of one of the game's own
/// features that the player has not tried yet (the next such one each time), its countdown and
/// close button (Esc closes it too, once it may be closed), the rewarded "video" with its moving
/// picture and progress, and the banner strip.
/// </summary>
public sealed class HouseAdScreen : Behaviour, IHouseAdScreen
{
    private const float BobHeight = 40;
    private const float SwayWidth = 260;

    public GameObject? full;
    public Text? title;
    public Text? line;
    public Image? picture;
    public Text? countdown;
    public Button? close;
    public Text? closeLabel;
    public Image? progress;
    public GameObject? progressBar;
    public GameObject? banner;
    public RectTransform? bannerRect;
    public HousePoster[] posters = Array.Empty<HousePoster>();

    private int _next;
    private int _shownSeconds = -1;
    private AdKind _kind;
    private float _length;
    private Vector2 _pictureHome;

    public bool IsOpen => full is { ActiveSelf: true };

    /// <summary>The poster on the screen, or the last one shown; null before the first.</summary>
    public HousePoster? Shown { get; private set; }

    public void Open(AdKind kind)
    {
        _kind = kind;
        _length = 0;
        _shownSeconds = -1;
        Shown = NextPoster();
        SetText(title, Shown?.title ?? "Bambooland");
        SetText(line, Shown?.line ?? "");
        if (picture is not null && Shown?.picture is { } sprite)
            picture.sprite = sprite;
        progressBar?.SetActive(kind == AdKind.Rewarded);
        full?.SetActive(true);
    }

    /// <summary>The next poster in turn that the player has not made out of date, else the first without a deed.</summary>
    public HousePoster? NextPoster()
    {
        for (int i = 0; i < posters.Length; i++)
        {
            var poster = posters[(_next + i) % posters.Length];
            if (poster.IsOpen)
            {
                _next += i + 1;
                return poster;
            }
        }
        return Array.Find(posters, p => p.until.Length == 0);
    }

    public void Countdown(float secondsLeft, bool closable)
    {
        // The longest time seen since Open counts as the full length: 5 seconds first, then 2
        // left, fills the bar to 1 - 2/5 = 0.6.
        _length = Math.Max(_length, secondsLeft);
        int whole = (int)MathF.Ceiling(secondsLeft);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            SetText(countdown, whole > 0 ? whole.ToString(CultureInfo.InvariantCulture) : "");
        }
        if (close is not null)
            close.interactable = closable;
        // A rewarded advert's label follows the seconds and ignores closable; an interstitial's
        // label follows closable.
        SetText(closeLabel, _kind == AdKind.Rewarded ? (whole > 0 ? "Skip" : "Close") : closable ? "Close" : "Wait");
        if (progress is not null && _length > 0)
            progress.fillAmount = 1 - secondsLeft / _length;
    }

    public void Close() => full?.SetActive(false);

    public void ShowBanner(AdBannerPosition position)
    {
        if (bannerRect is not null)
        {
            var anchor = BannerAnchor(position);
            bannerRect.Place(anchor, Vector2.Zero, bannerRect.sizeDelta, anchor);
        }
        banner?.SetActive(true);
    }

    public void HideBanner() => banner?.SetActive(false);

    /// <summary>Where each banner position sits on the screen, as an anchor (0..1 across, 0..1 up).</summary>
    public static Vector2 BannerAnchor(AdBannerPosition position) => position switch
    {
        AdBannerPosition.TopLeft => new Vector2(0, 1),
        AdBannerPosition.TopCenter => new Vector2(0.5f, 1),
        AdBannerPosition.TopRight => new Vector2(1, 1),
        AdBannerPosition.Centered => new Vector2(0.5f, 0.5f),
        AdBannerPosition.BottomLeft => new Vector2(0, 0),
        AdBannerPosition.BottomRight => new Vector2(1, 0),
        _ => new Vector2(0.5f, 0),
    };

    protected override void Awake()
    {
        if (picture is not null)
            _pictureHome = picture.RectTransform.anchoredPosition;
    }

    /// <summary>
    /// Esc (or the pad's Start) is a poster's close key; a video is only skipped by its button, as
    /// skipping pays nothing. The key is read after every screen's own
    /// update, so the pause overlay, which ignores it while an advert is up, never takes it too.
    /// </summary>
    protected override void LateUpdate()
    {
        if (IsOpen && _kind == AdKind.Interstitial && close is { interactable: true } && ActionKeys.Pressed(ActionKeys.Pause))
            close.onClick.Invoke();
    }

    /// <summary>The video's picture strolls and hops while it plays.</summary>
    protected override void Update()
    {
        if (!IsOpen || picture is null || _kind != AdKind.Rewarded)
            return;
        float t = (float)Time.RealTime;
        // Offsets start from the recorded home, so they never add up: up to 260 either way across,
        // and 0 to 40 upward because of the absolute value.
        picture.RectTransform.anchoredPosition = _pictureHome + new Vector2(MathF.Sin(t * 1.3f) * SwayWidth, MathF.Abs(MathF.Sin(t * 5f)) * BobHeight);
    }

    private static void SetText(Text? text, string value)
    {
        // Compares references, which is enough to skip the repeated literals; an equal but
        // separate string is simply written again.
        if (text is not null && !ReferenceEquals(text.text, value))
            text.text = value;
    }
}
