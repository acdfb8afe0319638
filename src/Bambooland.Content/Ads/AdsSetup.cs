using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The ads manager that every scene holds (the first one lives on, later copies remove
/// themselves), with the game's own ad network, its full-screen house adverts and banner, and
/// the development build's plain fake-advert panel.
/// </summary>
internal static class AdsSetup
{
    public const string InterstitialUnit = "house-interstitial";
    public const string RewardedUnit = "house-rewarded";
    public const string BannerUnit = "house-banner";

    public static void Build()
    {
        var root = new GameObject("ZelAdsManager");
        var screen = HouseAdPanels.Build(root.Transform);
        var network = root.AddComponent<HouseAdSdk>(s => s.screen = screen);
        UiFactory.OnClick(screen.close!, network.Close);
        FakeAdPanel(root.Transform);
        root.AddComponent<ZelAdsManager>(m =>
        {
            m.sdk = network;
            m.sdkKey = OutreachBook.Loaded.AdNetworkKey;
            m.mediationInterstitialId = InterstitialUnit;
            m.mediationRewardedId = RewardedUnit;
            m.mediationBannerId = BannerUnit;
            m.cap = Cap(OutreachBook.Loaded.AdvertCap);
        });
    }

    private static AdCap Cap(AdvertCapBook book) => new()
    {
        gapSeconds = book.GapSeconds,
        newPlayerSeconds = book.NewPlayerSeconds,
        quietPlaces = [.. book.QuietPlaces],
    };

    /// <summary>"AdCanvas" with "FakeMessageText" and "CloseButton" right under it, where the manager looks for them.</summary>
    private static void FakeAdPanel(Transform root)
    {
        var art = MenuArt.Shared;
        var canvas = new GameObject("AdCanvas", root);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 310);
        var card = UiFactory.Image(canvas.Transform, "Card", art.Panel, Palette.Stone, ImageType.Sliced);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 300));
        var text = UiFactory.Text(canvas.Transform, "FakeMessageText", "", 54, Palette.Ink);
        text.bold = true;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(700, 90));
        var close = UiFactory.Button(canvas.Transform, "CloseButton", art.WideButton, Palette.Paper, "Close", 40);
        close.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(280, 96));
        canvas.SetActive(false);
    }
}
