using System.Text.Json;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The screens in a dump: "screens" names every panel open now (win, death, upgrades, rate,
/// ending, a question, pause, adverts); "ads" tells the last advert asked for, what became of it, the place of the last interstitial call, the seconds of play the advert cap has counted and the last poster shown.
/// </summary>
internal static class ScreensDump
{
    public static void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("screens");
        WriteOpen<WinScreen>(writer);
        WriteOpen<DeadScreen>(writer);
        WriteOpen<UpgradeBox>(writer);
        WriteOpen<RateWindow>(writer);
        WriteOpen<EndingCard>(writer);
        foreach (var pause in GameObject.FindObjectsOfType<PauseMenu>())
        {
            if (pause is { IsOpen: true, panel: { } panel })
                writer.WriteStringValue(panel.Name);
        }
        foreach (var question in GameObject.FindObjectsOfType<ConfirmDialog>())
        {
            if (question is { IsOpen: true, panel: { } panel })
                writer.WriteStringValue(panel.Name);
        }
        foreach (var screen in GameObject.FindObjectsOfType<HouseAdScreen>())
        {
            if (screen.IsOpen)
                writer.WriteStringValue(screen.full!.Name);
            if (screen.banner is { ActiveInHierarchy: true } banner)
                writer.WriteStringValue(banner.Name);
        }
        if (ZelAdsManager.Instance is { FakeAdShown: true, adCanvasGO: { } fake })
            writer.WriteStringValue(fake.Name);
        writer.WriteEndArray();
        WriteAds(writer);
    }

    private static void WriteOpen<T>(Utf8JsonWriter writer) where T : Behaviour
    {
        foreach (var panel in GameObject.FindObjectsOfType<T>(includeInactive: true))
        {
            if (panel.GameObject.ActiveInHierarchy)
                writer.WriteStringValue(panel.Name);
        }
    }

    private static void WriteAds(Utf8JsonWriter writer)
    {
        var ads = ZelAdsManager.Instance;
        if (ads is null)
            return;
        writer.WriteStartObject("ads");
        writer.WriteString("kind", ads.LastKind);
        writer.WriteString("report", ads.LastReport);
        writer.WriteBoolean("showing", ads.IsShowingAd);
        writer.WriteBoolean("interstitialReady", ads.IsAvailableInterstitialAds);
        writer.WriteBoolean("rewardedReady", ads.IsAvailableRewardedAds);
        writer.WriteString("place", ads.LastPlace);
        writer.WriteNumber("playedSeconds", (int)ads.cap.PlayedSeconds);
        if (GameObject.FindObjectOfType<HouseAdScreen>(includeInactive: true)?.Shown is { } poster)
            writer.WriteString("poster", poster.title);
        writer.WriteEndObject();
    }
}
