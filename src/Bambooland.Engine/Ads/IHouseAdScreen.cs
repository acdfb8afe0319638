namespace Bambooland.Engine;

/// <summary>What draws the house ads: a full-screen advert with its countdown, and a banner strip.</summary>
public interface IHouseAdScreen
{
    /// <summary>Puts up a full-screen advert of <paramref name="kind"/>.</summary>
    void Open(AdKind kind);

    /// <summary>The seconds left on the advert's clock, and whether its close button may be used yet.</summary>
    void Countdown(float secondsLeft, bool closable);

    void Close();

    void ShowBanner(AdBannerPosition position);

    void HideBanner();
}
