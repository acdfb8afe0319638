using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;

namespace Bambooland.Bench.Scenarios.Menu;

/// <summary>
/// The real menu. "menu-banner" serves a promotion list of 60 KB and a picture of --objects x
/// --objects/2 pixels from 127.0.0.1 and starts the banner again each time it is shown, so the
/// downloads and the decoding run beside every measured frame; "menu" is the same menu with its
/// banner switched off. The difference of their 99th percentiles is what loading the banner costs a frame.
/// </summary>
public sealed class MenuScenario : IScenario
{
    private readonly bool _banner;
    private LocalWebServer? _server;
    private BannerRestarter? _restarter;

    public MenuScenario(string name, bool banner, string description)
    {
        Name = name;
        _banner = banner;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        _server = new LocalWebServer();
        _server.Serve("/banner.png", TestPictures.Png(options.Objects, options.Objects / 2));
        _server.Serve("/list.txt", FullList(_server.Address("/banner.png")));
        OutreachBook.UsePromotionList(_server.Address("/list.txt"));
        GameContent.Install(host);
        host.Scenes.Register("game", _ => new GameObject("Level"));
        host.Start("menu");
        var banner = GameObject.FindObjectOfType<CrossPromoBanner>()!;
        banner.showOnStart = false;
        if (_banner)
            _restarter = new GameObject("BannerRestarter").AddComponent<BannerRestarter>(r => r.banner = banner);
    }

    /// <summary>A list near its 64 KB limit, so reading it is as much work as it can be.</summary>
    private static string FullList(string picture)
    {
        var list = new System.Text.StringBuilder();
        for (int i = 0; list.Length < 60_000; i++)
            list.Append(CultureInfo.InvariantCulture, $"{picture};com.other.game{i},{i}\n");
        return list.ToString();
    }

    public void BeginMeasure()
    {
        if (_restarter is not null)
            _restarter.Shown = _restarter.Starts = 0;
    }

    public string DescribeWork(int frames) => _restarter is null
        ? "banner=off"
        : string.Create(CultureInfo.InvariantCulture, $"banner_starts={_restarter.Starts} banners_shown={_restarter.Shown} picture={_server!.Hits("/banner.png")}_fetched_in_all");
}
