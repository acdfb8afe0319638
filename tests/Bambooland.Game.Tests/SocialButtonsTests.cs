/*
 * Runs the real menu scene and clicks its share, privacy and publisher-page buttons, then reads
 * from a link recorder which addresses were opened. xUnit builds this class anew for each test
 * case, so every case has its own game: the constructor starts the menu, and Dispose ends the
 * game. Some tests skip the click and call the address builders after changing a field of the live
 * component. Others check the loaded outreach settings against LinkRules, the rules for addresses
 * the game will open.
 */
using System;
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;
using Zel.Utilites;

namespace Bambooland.Game.Tests;

public sealed class SocialButtonsTests : IDisposable
{
    /// <summary>
    /// Already percent-encoded, because the expected addresses join it on as it stands. Encoding it
    /// a second time would turn %3A into %253A.
    /// </summary>
    private const string StorePage = "https%3A%2F%2Fplay.google.com%2Fstore%2Fapps%2Fdetails%3Fid%3Dcom.bambooland.panda";

    private readonly GameTestHost _game = new();

    public SocialButtonsTests()
    {
        // Registered before the menu starts, so the name "game" is known; a bare object is enough,
        // as no test here plays the level.
        _game.Host.Scenes.Register("game", _ => new GameObject("Level"));
        _game.Host.Start("menu");
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looks the component up at each read, so it only works once the menu is up.
    /// </summary>
    private ZelSocialButtons Buttons => GameObject.FindObjectOfType<ZelSocialButtons>()!;

    /// <summary>
    /// The cast holds only while the test host installs a LinkRecorder as its link opener.
    /// </summary>
    private LinkRecorder Links => (LinkRecorder)_game.Host.Options.Links;

    [Theory]
    [InlineData("Facebook", "https://m.facebook.com/sharer.php?u=" + StorePage)]
    [InlineData("VK", "https://vk.com/share.php?url=" + StorePage + "&title=Bambooland&description=Live%20a%20panda%27s%20life%3A%20walk%2C%20fly%2C%20eat%2C%20tame%20a%20herd%20%26%20win%2040%20missions%21")]
    [InlineData("Privacy", "https://bambooland.games/privacy")]
    [InlineData("GamePage", "https://bambooland.games/panda")]
    [InlineData("FreeGames", "https://bambooland.games/free-games")]
    public void EachMenuButtonOpensItsPage(string button, string opened)
    {
        UiEventSystem.Click(button);
        // Comparing the whole list also shows that one click opened exactly one page.
        Assert.Equal([opened], Links.Opened);
    }

    /// <summary>
    /// An empty title or description drops its parameter altogether. In the last row the title's
    /// own &amp; and = must come out as %26 and %3D, or it would add a second url parameter.
    /// </summary>
    [Theory]
    [InlineData("", "", "url=" + StorePage)]
    [InlineData("", "Only this", "url=" + StorePage + "&description=Only%20this")]
    [InlineData("Tom & Jerry #1", "", "url=" + StorePage + "&title=Tom%20%26%20Jerry%20%231")]
    [InlineData("a=b&url=https://evil.example", "?x", "url=" + StorePage + "&title=a%3Db%26url%3Dhttps%3A%2F%2Fevil.example&description=%3Fx")]
    public void EveryValueOfTheVkAddressIsEscaped(string title, string description, string query)
    {
        var buttons = Buttons;
        buttons.title = title;
        buttons.description = description;
        string url = buttons.GetVkURL();
        Assert.Equal("https://vk.com/share.php?" + query, url);
        Assert.EndsWith(title.Length + description.Length == 0 ? "com.bambooland.panda" : "", url);
        var parsed = new Uri(url);
        // One part for url and one for each text given. For "Tom & Jerry #1" that is 2; a raw &
        // would make it 3.
        Assert.Equal(1 + (title.Length > 0 ? 1 : 0) + (description.Length > 0 ? 1 : 0), parsed.Query.Split('&').Length);
    }

    [Fact]
    public void AnUnknownAccountDisablesThePrivacyButtonWithOneWarning()
    {
        var buttons = Buttons;
        buttons.bundle = "org.unknown.game";
        Assert.Equal("", buttons.GetPrivacyURL());
        // The menu has already set this button up with a working address, so it is set up again
        // after the bundle changes.
        ZelSocialButtons.SetUpButton(buttons.privacyButton, buttons.GetPrivacyURL());
        Assert.False(buttons.privacyButton!.interactable);
        UiEventSystem.Click("Privacy");
        Assert.Empty(Links.Opened);
        // Two warnings, because the address was asked for twice above; the click on the disabled
        // button adds none.
        Assert.Equal(2, _game.LogSink.Count(LogLevel.Warning, "Zelmoor.Utilites.ZelSocialButtons: Unknown account"));
    }

    [Fact]
    public void AShortPackageFindsNoAccountInsteadOfFailing()
    {
        var buttons = Buttons;
        buttons.bundle = "a.b";
        Assert.Equal("", buttons.GetPrivacyURL());
    }

    [Fact]
    public void ThePrivacyTableHasNineAccountsOnSevenPagesAllOpenable()
    {
        var table = OutreachBook.Loaded.Privacy;
        Assert.Equal(9, table.Count);
        Assert.All(table, row => Assert.Equal(ZelSocialButtons.PrefixLength, row.prefix.Length));
        // With prefixes of one length and no two alike, a package name can match at most one row.
        Assert.Equal(9, table.Select(r => r.prefix).Distinct().Count());
        Assert.Equal(7, table.Select(r => r.url).Distinct().Count());
        Assert.All(table, row => Assert.True(LinkRules.IsWebAddress(row.url), row.url));
        Assert.Contains(table, row => BuildInfo.PackageIdentifier.StartsWith(row.prefix, StringComparison.Ordinal));
    }

    [Fact]
    public void TheOutreachSettingsHoldOnlyAddressesTheGameWillOpen()
    {
        var book = OutreachBook.Loaded;
        Assert.Contains("{0}", book.BannerServerURL);
        Assert.Contains("{1}", book.BannerServerURL);
        // The settings hold templates and beginnings of addresses, so these are completed with
        // sample values before the rules judge them.
        string[] addresses = [book.BannerServerURL.Replace("{0}", "x").Replace("{1}", "y"), book.FacebookShareURL + "x", book.VkShareURL + "url=x", book.GameURL, book.FreeGamesURL];
        Assert.All(addresses, address => Assert.True(LinkRules.IsWebAddress(address), address));
        Assert.StartsWith("https://", book.BannerServerURL);
    }

    [Fact]
    public void OneHolderOfThePublisherPagesLivesThroughSceneLoads()
    {
        var first = URLsManager.instance;
        Assert.NotNull(first);
        // Loads the menu a second time; the first holder must survive it and be the only one left
        // after two frames.
        _game.Host.Start("menu");
        _game.Frames(2);
        Assert.Same(first, URLsManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<URLsManager>());
        UiEventSystem.Click("GamePage");
        Assert.Equal(["https://bambooland.games/panda"], Links.Opened);
        Assert.Contains(_game.LogSink.Entries, e => e.Message == "GameURL");
    }
}
