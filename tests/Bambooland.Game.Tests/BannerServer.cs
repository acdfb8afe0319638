/*
 * Fills a local web server with fixed replies for the banner's downloads: good lists and pictures,
 * damaged or oversized ones, and replies that stall or redirect. Tests choose a case by its path,
 * and Picture gives the address of a served image for use inside a list.
 */
using System;
using System.Linq;
using System.Text;
using Bambooland.Testing;

namespace Bambooland.Game.Tests;

/// <summary>The promotion lists and pictures of the banner tests, served from 127.0.0.1.</summary>
internal sealed class BannerServer : IDisposable
{
    public const string Self = "com.bambooland.panda";

    public BannerServer()
    {
        Web.Serve("/good.png", TestPictures.Png(64, 32));
        Web.Serve("/other.png", TestPictures.Png(32, 32));
        byte[] png = TestPictures.Png(64, 64);
        // The first half keeps a valid PNG start but loses the rest, so decoding fails.
        Web.Serve("/truncated.png", png[..(png.Length / 2)]);
        Web.Serve("/text.png", "<html>no picture here</html>");
        Web.Serve("/huge.png", TestPictures.PngClaiming(100_000, 100_000));

        // Two good lines in differing form: semicolon or comma, CRLF or LF, without or with a
        // third field.
        Web.Serve("/example", $"{Picture("good")};com.other.gameone\r\n{Picture("other")},com.other.gametwo,id123\n\n");
        Web.Serve("/empty", "");
        Web.Serve("/self-only", $"{Picture("good")};{Self}\r\n{Picture("good")};{Self.ToUpperInvariant()}\n");
        Web.Serve("/ten-thousand", string.Concat(Enumerable.Repeat("x\n", 9_999)) + $"{Picture("good")};com.other.last\n");
        // Each line has at least 25 bytes, so 3000 of them come to 75,000 or more, past the limit
        // of 65,536.
        Web.Serve("/oversized", LocalWebServer.Reply.Ok(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat($"{Picture("good")};com.other.game\n", 3000)))).Undeclared());
        Web.Serve("/silent", LocalWebServer.Reply.Silence());
        Web.Serve("/loop", LocalWebServer.Reply.Redirect("/loop"));
        Web.Serve("/to-file", LocalWebServer.Reply.Redirect("file:///etc/passwd"));
        var garbage = new byte[20_000];
        new Random(3).NextBytes(garbage);
        Web.Serve("/garbage", garbage);
        Web.Serve("/with-lan", "http://192.168.1.20/banner.png;com.other.game\n");
        Web.Serve("/with-public", "https://pictures.example.org/banner.png;com.other.game\n");
        foreach (string picture in new[] { "truncated", "text", "huge" })
            Web.Serve("/with-" + picture, $"{Picture(picture)};com.other.game\n");
    }

    /// <summary>
    /// The initializer runs before the constructor body, which needs Web at once.
    /// </summary>
    public LocalWebServer Web { get; } = new();

    public string Picture(string name) => Web.Address($"/{name}.png");

    public void Dispose() => Web.Dispose();
}
