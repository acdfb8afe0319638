/*
 * Tests the cross-promotion banner from list to click. OpenBanner puts one on a disabled canvas
 * with a list address on BannerServer, Settle runs frames and downloads, and the canvas's Enabled
 * flag then tells whether the banner was shown; log lines give the reason for a refusal. The
 * once-per-run flag and the promotion list address are static and outlive a test, so Dispose
 * resets both and the constructor clears the flag again.
 */
using System;
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class CrossPromoBannerTests : IDisposable
{
    /// <summary>
    /// Caps the real time spent waiting for downloads, apart from game frames; passing it fails the
    /// test in Settle.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly BannerServer _server = new();
    private readonly GameTestHost _game = new();

    public CrossPromoBannerTests() => CrossPromoData.isCrossShowed = false;

    public void Dispose()
    {
        // The game goes first, as its downloads come from the server.
        _game.Dispose();
        _server.Dispose();
        OutreachBook.UsePromotionList(null);
        CrossPromoData.isCrossShowed = false;
    }

    [Theory]
    [InlineData("example", true, null)]
    [InlineData("ten-thousand", true, null)]
    [InlineData("empty", false, null)]
    [InlineData("self-only", false, null)]
    [InlineData("garbage", false, null)]
    [InlineData("oversized", false, "runs past the limit of 65536 bytes")]
    [InlineData("silent", false, "no answer within 0.3 s")]
    [InlineData("loop", false, "more than 3 redirects")]
    [InlineData("to-file", false, "which is not http or https")]
    [InlineData("missing", false, "the server answered 404")]
    [InlineData("with-truncated", false, "could not be decoded")]
    [InlineData("with-text", false, "not a picture the game can read")]
    [InlineData("with-huge", false, "100000 x 100000 pixels, over 2048 x 2048")]
    [InlineData("with-lan", false, "\"http://192.168.1.20/banner.png\" is not on a host the outreach settings name")]
    [InlineData("with-public", false, "\"https://pictures.example.org/banner.png\" is not on a host the outreach settings name")]
    public void TheBannerShowsOnlyAGoodPictureOfAnotherGameAndSaysWhyNot(string list, bool shown, string? failure)
    {
        var banner = OpenBanner(list);
        int framesBefore = _game.Host.Time.FrameCount;
        Settle();
        Assert.Equal(shown, banner.CanvasBanner!.Enabled);
        Assert.True(_game.Host.Time.FrameCount > framesBefore + 20, "the game went on while the banner waited");
        // The prefix picks refusals only. The tally of skipped lines has a number after the colon,
        // which is why ten-thousand can expect none here.
        var failures = _game.LogSink.Entries.Where(e => e.Message.StartsWith("Cross promotion: the", StringComparison.Ordinal)).ToList();
        // A null reason covers success and quiet refusal alike: a list that names no other game is
        // not reported as a failure.
        if (failure is null)
        {
            Assert.Empty(failures);
            return;
        }
        var line = Assert.Single(failures);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(failure, line.Message);
    }

    [Fact]
    public void TheShownGameIsAnotherOneAndAClickOpensItsStorePage()
    {
        var banner = OpenBanner("example");
        Settle();
        var sprite = banner.uiBannerImg!.sprite!;
        var picked = banner.tempBase.Single(g => g.GetUrl() == banner.bannerAppURL);
        // The pick is random, so the picture's size has to match the picked game: good.png is 64 x
        // 32, other.png 32 x 32.
        Assert.Equal(picked.img == _server.Picture("good") ? (64, 32) : (32, 32), (sprite.Width, sprite.Height));

        UiEventSystem.Click("Banner");
        Assert.Equal([LinkRules.StorePage(picked.bundle)], ((LinkRecorder)_game.Host.Options.Links).Opened);
        Assert.Contains(_game.LogSink.Entries, e => e.Message == "OPEN market://details?id=" + picked.bundle);
        Assert.False(banner.CanvasBanner!.Enabled);
    }

    [Fact]
    public void ManyBadLinesAreLoggedAFewAtATime()
    {
        OpenBanner("ten-thousand");
        Settle();
        var skips = _game.LogSink.Entries.Where(e => e.Message.Contains("skipped", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        // LoggedSkips lines are reported one by one, then a single tally covers the rest of the
        // 9,999.
        Assert.Equal(CrossGameList.LoggedSkips + 1, skips.Count);
        Assert.Equal($"Cross promotion: {9_999 - CrossGameList.LoggedSkips} more lines skipped.", skips[^1]);
    }

    [Fact]
    public void TheMenuBannerComesFromTheGivenListAndEveryOtherGameIsPickedOverManyRuns()
    {
        var seen = new System.Collections.Generic.HashSet<string>();
        // The pick varies with the seed, and twelve seeds are enough for both games to turn up.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var game = new GameTestHost(seed: seed);
            // Set before the menu starts, so that its banner already finds this address.
            OutreachBook.UsePromotionList(_server.Web.Address("/example"));
            game.Host.Scenes.Register("game", _ => new GameObject("Level"));
            game.Host.Start("menu");
            Settle(game);
            var banner = GameObject.FindObjectOfType<CrossPromoBanner>()!;
            Assert.True(banner.CanvasBanner!.Enabled);
            seen.Add(banner.bannerAppURL);
        }
        Assert.Equal(["market://details?id=com.other.gameone", "market://details?id=com.other.gametwo"], seen.Order());
    }

    [Fact]
    public void ABannerThatShowsOncePerRunLetsLaterOnesOfItsKindPass()
    {
        var first = OpenBanner("example", onceShow: true);
        Settle();
        Assert.True(first.CanvasBanner!.Enabled);
        // The first banner has been shown by now, so a later onceShow banner gives up with a delay
        // of -1, while the plain one ignores that.
        var later = OpenBanner("example", onceShow: true);
        var plain = OpenBanner("example", onceShow: false, name: "Plain");
        Settle();
        Assert.False(later.CanvasBanner!.Enabled);
        Assert.Equal(-1, later.delay);
        Assert.True(plain.CanvasBanner!.Enabled);
    }

    [Fact]
    public void ABannerStartedLaterWaitsAFractionOfASecond()
    {
        var banner = OpenBanner("example", showOnStart: false);
        _game.Frames(1);
        Assert.Equal(-1, banner.delay);
        banner.Show();
        _game.Frames(8);
        _game.Host.Downloads.WaitForAll(Bound);
        // Waiting for downloads first makes sure a request already sent is counted. None after 8
        // frames and one after 10 puts the delay between about 0.13 and 0.17 s.
        Assert.Equal(0, _server.Web.Hits("/example"));
        _game.Frames(2);
        _game.Host.Downloads.WaitForAll(Bound);
        Assert.Equal(1, _server.Web.Hits("/example"));
    }

    [Theory]
    [InlineData("com.bambooland.panda", "bambooland")]
    [InlineData("a.b.c", "b")]
    [InlineData("nodotsatall", "")]
    public void TheCompanyWordIsTheSecondPartOfThePackage(string identifier, string company)
    {
        using var host = new GameHost(new HostOptions { Identifier = identifier, PersistentStore = false, ConsoleLog = false, FileLog = false });
        var banner = new GameObject("Banner").AddComponent<CrossPromoBanner>();
        // The name is split at its dots: a.b.c yields b, and a name without dots yields an empty
        // word rather than an error.
        Assert.Equal(company, banner.GetCompanyName());
    }

    [Fact]
    public void TheListAddressTakesTheCompanyAndThePlatform()
    {
        _server.Web.Serve("/bambooland/android/games.txt", $"{_server.Picture("good")};com.other.gameone\n");
        var banner = OpenBanner("unused");
        // The company word fills {0} and the platform {1}, giving /bambooland/android/games.txt.
        // The address is replaced before Settle runs a frame, so the first one is not fetched.
        banner.bannerServerURL = _server.Web.Address("/{0}/{1}/games.txt");
        Settle();
        Assert.True(banner.CanvasBanner!.Enabled);
    }

    private CrossPromoBanner OpenBanner(string list, bool onceShow = false, bool showOnStart = true, string name = "Banner")
    {
        // Opens a scene only when there is none, so a second banner joins the first in the same
        // scene.
        if (_game.Host.Scenes.ActiveScene is null)
            _game.Open(_ => { });
        var canvas = new GameObject(name + "Canvas");
        canvas.AddComponent<RectTransform>();
        // Starts disabled, so that an enabled canvas shows the banner has appeared.
        canvas.AddComponent<Canvas>().Enabled = false;
        var picture = new GameObject(name, canvas.Transform);
        picture.AddComponent<RectTransform>();
        var image = picture.AddComponent<Image>();
        var banner = picture.AddComponent<CrossPromoBanner>(b =>
        {
            b.bannerServerURL = _server.Web.Address("/" + list);
            b.uiBannerImg = image;
            b.onceShow = onceShow;
            b.showOnStart = showOnStart;
            // Keeps the silent-server case short and appears in its expected message as 0.3 s.
            b.listTimeout = 0.3f;
        });
        picture.AddComponent<Button>().onClick.AddListener(banner.BtnBanner);
        return banner;
    }

    private void Settle() => Settle(_game);

    /// <summary>Runs frames in steps, letting the downloads in flight end between them, until the banner's routine has had its say.</summary>
    private static void Settle(GameTestHost game)
    {
        // Twelve frames outlast the start delay of at most ten, and the four rounds leave room for
        // the list and then the picture it names, each needing frames before and after its
        // download.
        for (int step = 0; step < 4; step++)
        {
            game.Frames(12);
            Assert.True(game.Host.Downloads.WaitForAll(Bound), "a download did not end in time");
        }
        // Gives the routine frames to act on the last download.
        game.Frames(2);
    }
}
