/*
 * Feeds promotion list texts to CrossGameList.Read and checks the games and the log lines that
 * come out. The tests go through `Parse`, which opens a host to catch the log, reads the text and
 * then asks for the skips to be logged. A hand-written example fixes the format, a table covers
 * its edges, and a seeded fuzz run checks that whatever is accepted still has a usable picture
 * address, package and store link.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class CrossGameListTests
{
    private const string Pic = "https://cdn.example/p.png";

    [Fact]
    public void TheTwoLineExampleGivesTwoGamesTheSecondWithItsOtherStoreId()
    {
        var games = Parse($"{Pic};com.a.one\r\n{Pic}2,com.b.two,987654\n\n", out _);
        Assert.Equal([new CrossGame(Pic, "com.a.one", ""), new CrossGame(Pic + "2", "com.b.two", "987654")], games);
    }

    /// <summary>
    /// The numbers are games accepted and lines skipped with a log line. Blank lines count as
    /// neither, fields past the third are ignored, a lone carriage return ends a line, and spaces
    /// around fields are trimmed. A package needs a dot, and the picture must have a web address.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("\r\n\n\r  \n", 0, 0)]
    [InlineData(Pic + ";com.a.b;x;y;z", 1, 0)]
    [InlineData(Pic + ",com.a.b;ios\r" + Pic + ";com.c.d", 2, 0)]
    [InlineData("only-one-field", 0, 1)]
    [InlineData(Pic, 0, 1)]
    [InlineData(Pic + ";", 0, 1)]
    [InlineData(Pic + ";nodot", 0, 1)]
    [InlineData(Pic + ";com.a.b&evil=1", 0, 1)]
    [InlineData("file:///etc/passwd;com.a.b", 0, 1)]
    [InlineData("market://details?id=com.a.b;com.a.b", 0, 1)]
    [InlineData(" " + Pic + " ; com.a.b ", 1, 0)]
    public void LinesOutsideTheFormatAreSkippedWithALogLine(string text, int games, int skipped)
    {
        Assert.Equal(games, Parse(text, out var log).Count);
        Assert.Equal(skipped, log.Count(e => e.Message.Contains("skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void FuzzedListsNeverThrowAndOnlyGiveWellFormedGames()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(19);
        const string alphabet = "ab.;,\r\n :/hts0p?=&\u0000\u00e9";
        string[] seeds = [$"{Pic};com.a.one\r\n{Pic},com.b.two,9\n", $"{Pic};com.bambooland.panda", "x\ny;z\n"];
        for (int round = 0; round < 3000; round++)
        {
            // The three seeds take turns, 1,000 rounds each, and a round makes 0 to 11 edits.
            var chars = seeds[round % seeds.Length].ToList();
            for (int edits = random.Next(0, 12); edits > 0; edits--)
            {
                // The position may lie just past the end, where there is nothing to remove, so the
                // edit there is an insertion.
                int at = random.Next(chars.Count + 1);
                if (random.Next(2) == 0 || at == chars.Count)
                    chars.Insert(at, alphabet[random.Next(alphabet.Length)]);
                else
                    chars.RemoveAt(at);
            }
            var games = Parse(new string([.. chars]), out var log);
            Assert.All(games, g =>
            {
                Assert.True(LinkRules.IsWebAddress(g.img), g.img);
                Assert.True(PackageIdentifier.IsWellFormed(g.bundle), g.bundle);
                Assert.NotNull(LinkRules.Check(g.GetUrl(), out _));
            });
            // Skips are logged singly up to the limit, and one more line may give the count of the
            // rest.
            Assert.True(log.Count <= CrossGameList.LoggedSkips + 1);
        }
    }

    private static List<CrossGame> Parse(string text, out IReadOnlyList<LogEntry> log)
    {
        using var t = new TestHost();
        var list = CrossGameList.Read(text);
        // Reading must log nothing by itself; the skips wait until LogSkips is called.
        Assert.Empty(t.LogSink.Entries);
        list.LogSkips();
        // Copied out here, because the host is disposed when the method returns.
        log = [.. t.LogSink.Entries];
        return list.Games;
    }
}
