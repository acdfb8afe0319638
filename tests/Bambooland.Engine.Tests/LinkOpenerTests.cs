using System;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class LinkOpenerTests
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=";

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a?b=c&d=e#f", "http://example.org/a?b=c&d=e#f")]
    [InlineData("HTTPS://Example.ORG/Path", "https://example.org/Path")]
    [InlineData("https://example.org/caf\u00e9", "https://example.org/caf%C3%A9")]
    [InlineData("market://details?id=com.other.game", StorePage + "com.other.game")]
    [InlineData("MARKET://details?id=com.Other_1.game2", StorePage + "com.Other_1.game2")]
    public void AcceptedAddressesReachTheLauncherInTheirOpenedForm(string address, string opened)
    {
        using var t = new TestHost();
        Assert.True(LinkOpener.Open(address));
        Assert.Equal([opened], Recorder(t).Opened);
        Assert.Empty(t.LogSink.Entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("example.org/page")]
    [InlineData("/relative/page")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("data:text/html,hi")]
    [InlineData("https://user:secret@example.org/")]
    [InlineData("https://user@example.org/")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nSet-Cookie: x")]
    [InlineData("https://example.org/\u0000")]
    [InlineData("https://example.org/\u007f")]
    [InlineData(" https://example.org/")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?id=nodot")]
    [InlineData("market://details?id=com..game")]
    [InlineData("market://details?id=com.game.")]
    [InlineData("market://details?id=1com.game")]
    [InlineData("market://details?id=com.game&url=https://evil.example")]
    [InlineData("market://search?q=game")]
    [InlineData("--help")]
    [InlineData("https://exa\u200Bmple.org/")]
    [InlineData("https://example.org\u200C/")]
    [InlineData("https://\u2060example.org/")]
    [InlineData("https://exam\u202Eelpmaxe.org/")]
    [InlineData("https://example.org\uFEFF:443/")]
    [InlineData("http://bamboo\u00ADland.games/")]
    public void EverythingElseIsRefusedWithOneLogLine(string? address)
    {
        using var t = new TestHost();
        Assert.False(LinkOpener.Open(address));
        Assert.Empty(Recorder(t).Opened);
        var line = Assert.Single(t.LogSink.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Link refused", line.Message);
        Assert.DoesNotContain(line.Message, c => char.IsControl(c));
    }

    [Fact]
    public void AddressesOverTwoThousandFortyEightCharactersAreRefused()
    {
        using var t = new TestHost();
        string prefix = "https://example.org/";
        Assert.True(LinkOpener.Open(prefix + new string('a', LinkRules.MaxLength - prefix.Length)));
        Assert.False(LinkOpener.Open(prefix + new string('a', LinkRules.MaxLength - prefix.Length + 1)));
        // Escaping can lengthen an address past the limit too.
        Assert.False(LinkOpener.Open(prefix + new string('\u00e9', 1000)));
        Assert.Single(Recorder(t).Opened);
    }

    [Fact]
    public void WithoutARunningGameNothingIsOpened()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.False(LinkOpener.Open("https://example.org/"));
            Assert.Contains(sink.Entries, e => e.Message.Contains("no game is running", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void TheSystemOpenerGetsTheAddressAsOneArgumentWithoutAShell()
    {
        const string address = "https://example.org/a?b=1&c=$(rm -rf ~);d=`x`|e";
        var start = SystemLinkLauncher.StartInfo(address);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(start.UseShellExecute);
            Assert.Equal("open", start.Verb);
            Assert.Equal(address, start.FileName);
            return;
        }
        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        Assert.Equal([address], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void FuzzedAddressesNeverPassWhatBreaksTheRules()
    {
        var random = new Random(19);
        string[] seeds =
        [
            "https://example.org/path?x=1#top", "http://127.0.0.1:8080/", "market://details?id=com.some.game",
            "https://user@host/", "file:///tmp/x", "javascript:x", "https://[::1]/", "http://host:99999/",
        ];
        const string alphabet = "aZ09.:/?#@&=%\\ \t\r\n\u0000\u007f\u00e9\u202e-_~[]!$'()*+,;market";
        int accepted = 0;
        for (int round = 0; round < 20000; round++)
        {
            string address = round % 4 == 0 ? RandomText(random, alphabet) : Mutate(random, seeds[random.Next(seeds.Length)], alphabet);
            string? opened = LinkRules.Check(address, out string reason);
            if (opened is null)
            {
                Assert.NotEmpty(reason);
                continue;
            }
            accepted++;
            AssertFollowsTheRules(address, opened);
        }
        Assert.InRange(accepted, 1000, 19000);
    }

    private static void AssertFollowsTheRules(string address, string opened)
    {
        Assert.True(address.Length <= LinkRules.MaxLength && opened.Length <= LinkRules.MaxLength, address);
        Assert.DoesNotContain(address, c => char.IsControl(c) || char.IsWhiteSpace(c));
        Assert.DoesNotContain(opened, c => char.IsControl(c) || char.IsWhiteSpace(c));
        var uri = new Uri(opened, UriKind.Absolute);
        Assert.True(uri.Scheme is "https" or "http", opened);
        Assert.Empty(uri.UserInfo);
        Assert.NotEmpty(uri.Host);
        if (address.StartsWith("market:", StringComparison.OrdinalIgnoreCase))
        {
            Assert.StartsWith(StorePage, opened);
            Assert.True(PackageIdentifier.IsWellFormed(opened[StorePage.Length..]), opened);
        }
    }

    private static string RandomText(Random random, string alphabet)
    {
        var chars = new char[random.Next(0, 40)];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = alphabet[random.Next(alphabet.Length)];
        return new string(chars);
    }

    private static string Mutate(Random random, string seed, string alphabet)
    {
        var text = seed.ToList();
        int edits = random.Next(0, 4);
        for (int e = 0; e < edits; e++)
        {
            int at = random.Next(text.Count + 1);
            switch (random.Next(3))
            {
                case 0: text.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                case 1 when at < text.Count: text.RemoveAt(at); break;
                default: text.InsertRange(at, seed[..random.Next(seed.Length)]); break;
            }
        }
        return new string([.. text]);
    }

    private static LinkRecorder Recorder(TestHost t) => (LinkRecorder)t.Host.Options.Links;
}
