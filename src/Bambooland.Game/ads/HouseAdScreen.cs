/*
 * Reuses one panel for all full-screen adverts. Open picks the text and picture and resets the
 * timing state, Countdown then refreshes the seconds, button and progress from the time left it is
 * given, and Close hides the panel. Update moves the picture only while a rewarded advert is open,
 * around the position Awake recorded. The banner is a separate object, shown and hidden
 * independently. Scene references that are not set are skipped.
 */
using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Draws the house adverts in the game's window: a full-screen advert of one of the game's own
/// features (the next one each time), its countdown and close button, the rewarded "video"
/// with its moving picture and progress, and the banner strip.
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
    public string[] titles = Array.Empty<string>();
    public string[] lines = Array.Empty<string>();
    public Sprite[] pictures = Array.Empty<Sprite>();

    private int _next;
    private int _shownSeconds = -1;
    private AdKind _kind;
    private float _length;
    private Vector2 _pictureHome;

    public bool IsOpen => full is { ActiveSelf: true };

    public void Open(AdKind kind)
    {
        _kind = kind;
        _length = 0;
        // No count shown is -1, so the first Countdown of this advert writes its text even if the
        // last advert ended on the same number.
        _shownSeconds = -1;
        int count = Math.Max(1, titles.Length);
        // With three titles the picks run 0, 1, 2, 0. The minimum count of 1 avoids a division by
        // zero when there are no titles.
        int pick = _next++ % count;
        SetText(title, pick < titles.Length ? titles[pick] : "Bambooland");
        SetText(line, pick < lines.Length ? lines[pick] : "");
        // Pictures wrap by their own count: pick 3 with two pictures takes picture 1.
        if (picture is not null && pictures.Length > 0)
            picture.sprite = pictures[pick % pictures.Length];
        progressBar?.SetActive(kind == AdKind.Rewarded);
        full?.SetActive(true);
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
