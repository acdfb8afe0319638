/*
 * Tests downloads against a web server on this machine: size, time and redirect limits, refused
 * addresses, readers that run off the main thread, and picture decoding. A test registers replies
 * on the server, starts a download through the host and blocks in WaitUntilDone or WaitForAll
 * before it reads the result, because the work goes on in the background. Failures are checked
 * through the download's Error text and not through exceptions. The last picture tests call
 * PictureDecoder directly, without a server.
 */
using System;
using System.Linq;
using System.Text;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class WebDownloadTests : IDisposable
{
    /// <summary>
    /// The longest a test waits. It is longer than the 5 seconds in Small, so a stuck download ends
    /// at its own limit first and reports why.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private static readonly WebLimits Small = new(1000, TimeSpan.FromSeconds(5));

    /// <summary>
    /// xUnit creates a new instance for each test case, so replies, hit counts and downloads are
    /// not shared between cases.
    /// </summary>
    private readonly LocalWebServer _server = new();
    private readonly TestHost _t = new();

    public void Dispose()
    {
        // The host goes first, which ends its open downloads while the server they talk to still
        // exists.
        _t.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void TextArrivesWithoutTheFrameWaitingForIt()
    {
        _server.Serve("/list", "a;b\r\nc,d");
        var download = _t.Host.Downloads.Get(_server.Address("/list"), Small);
        // No frame is run here, so the download must finish without help from the game loop.
        Assert.True(download.WaitUntilDone(Bound));
        Assert.True(download.Succeeded, download.Error);
        Assert.Equal("a;b\r\nc,d", download.Text);
    }

    [Theory]
    [InlineData("missing", "answered 404")]
    [InlineData("declared-large", "declares 1001 bytes")]
    [InlineData("undeclared-large", "runs past the limit of 1000 bytes")]
    [InlineData("loop", "more than 3 redirects")]
    [InlineData("to-file", "not http or https")]
    [InlineData("to-ftp", "not http or https")]
    public void DownloadsOutsideTheLimitsFailWithTheirReason(string path, string reason)
    {
        // Replies for all the rows are registered each time and the path picks one; missing is
        // left out, which produces the 404. 1001 bytes is one over the limit.
        _server.Serve("/declared-large", new byte[1001]);
        // With no length announced, the limit can be noticed only while the body is being read.
        _server.Serve("/undeclared-large", LocalWebServer.Reply.Ok(new byte[200_000]).Undeclared());
        _server.Serve("/loop", LocalWebServer.Reply.Redirect("/loop"));
        _server.Serve("/to-file", LocalWebServer.Reply.Redirect("file:///etc/passwd"));
        _server.Serve("/to-ftp", LocalWebServer.Reply.Redirect("ftp://127.0.0.1/x"));
        var download = _t.Host.Downloads.Get(_server.Address("/" + path), Small);
        Assert.True(download.WaitUntilDone(Bound));
        Assert.False(download.Succeeded);
        Assert.Contains(reason, download.Error);
        // A failed download hands out no partial data, even where bytes had already arrived.
        Assert.Empty(download.Bytes);
        // The first request plus three redirects makes at most four hits. The other rows do not
        // touch this path, so for them the count is zero.
        Assert.True(_server.Hits("/loop") <= WebLimits.MaxRedirects + 1);
    }

    [Fact]
    public void UpToThreeRedirectsAreFollowedRelativeOrAbsolute()
    {
        // Exactly three redirects, one in each form: relative to the current path, a full address,
        // and a path from the root.
        _server.Serve("/one", LocalWebServer.Reply.Redirect("two"));
        _server.Serve("/two", LocalWebServer.Reply.Redirect(_server.Address("/three")));
        _server.Serve("/three", LocalWebServer.Reply.Redirect("/end"));
        _server.Serve("/end", "arrived");
        var download = _t.Host.Downloads.Get(_server.Address("/one"), Small);
        Assert.True(download.WaitUntilDone(Bound));
        Assert.Equal("arrived", download.Text);
    }

    [Fact]
    public void AServerThatNeverAnswersEndsAtTheTimeLimit()
    {
        _server.Serve("/silent", LocalWebServer.Reply.Silence());
        // The limit of 0.3 seconds is far below the 10 seconds the test waits, so it is the
        // download's own timeout that ends it, and the message names that limit.
        var download = _t.Host.Downloads.Get(_server.Address("/silent"), Small.WithTimeout(0.3));
        Assert.True(download.WaitUntilDone(Bound));
        Assert.Equal("no answer within 0.3 s", download.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/x")]
    public void OnlyHttpAndHttpsAddressesAreFetched(string address)
    {
        var download = _t.Host.Downloads.Get(address, Small);
        // IsDone is checked without waiting: such an address is refused within Get itself.
        Assert.True(download.IsDone);
        Assert.False(download.Succeeded);
    }

    [Theory]
    [InlineData("https://example.org/list.txt")]
    [InlineData("http://10.0.0.1/list.txt")]
    public void ARunKeptToThisMachineNeverReachesOut(string address)
    {
        var download = _t.Host.Downloads.Get(address, Small);
        Assert.True(download.IsDone);
        Assert.Equal("this run reaches only servers on this machine", download.Error);
        // The same address is tried again behind a local redirect. The first request is allowed,
        // so the refusal comes only once the server has answered, and this download has to be
        // waited for.
        _server.Serve("/away", LocalWebServer.Reply.Redirect(address));
        var redirected = _t.Host.Downloads.Get(_server.Address("/away"), Small);
        Assert.True(redirected.WaitUntilDone(Bound));
        Assert.Contains("a redirect off this machine", redirected.Error);
    }

    [Fact]
    public void ClosingTheGameEndsItsDownloads()
    {
        _server.Serve("/silent", LocalWebServer.Reply.Silence());
        var download = _t.Host.Downloads.Get(_server.Address("/silent"), WebLimits.TextList);
        // The server stays silent and the host closes with the request still open, so the closing
        // must end it. Dispose of the test class runs later and has to cope with a host that is
        // already closed.
        _t.Host.Dispose();
        Assert.True(download.WaitUntilDone(Bound));
        Assert.Equal("the game closed", download.Error);
    }

    [Fact]
    public void AReaderMakesTheResultOffTheMainThreadAndItsFailureFailsTheDownload()
    {
        _server.Serve("/number", "42");
        int mainThread = Environment.CurrentManagedThreadId;
        // Starting from the main thread's id makes the check below fail also when the reader never
        // runs.
        int readOn = mainThread;
        var read = _t.Host.Downloads.Get(_server.Address("/number"), Small, bytes =>
        {
            readOn = Environment.CurrentManagedThreadId;
            return int.Parse(Encoding.UTF8.GetString(bytes));
        });
        var refused = _t.Host.Downloads.Get(_server.Address("/number"), Small, _ => throw new FormatException("not a list"));
        // Both downloads must be finished before readOn is looked at, since another thread writes
        // it.
        Assert.True(_t.Host.Downloads.WaitForAll(Bound));
        Assert.Equal(42, read.Result);
        Assert.NotEqual(mainThread, readOn);
        // An exception in a reader does not reach the caller; its type and message become the
        // download's error.
        Assert.Equal("FormatException: not a list", refused.Error);
        Assert.Null(refused.Result);
    }

    [Fact]
    public void APictureIsDecodedToRgbaPixelsOffTheMainThread()
    {
        _server.Serve("/banner.png", TestPictures.Png(64, 32));
        var download = _t.Host.Downloads.GetPicture(_server.Address("/banner.png"), WebLimits.Picture);
        Assert.True(_t.Host.Downloads.WaitForAll(Bound));
        var picture = download.Picture!;
        Assert.Equal((64, 32), (picture.Width, picture.Height));
        // Checks the first and the last pixel, four bytes each. Their red and blue values differ,
        // so swapped channels or a cut-off buffer would show.
        Assert.Equal(new byte[] { 230, 30, 30, 255 }, picture.Pixels[..4]);
        Assert.Equal(new byte[] { 30, 60, 230, 255 }, picture.Pixels[^4..]);
    }

    [Theory]
    [InlineData("truncated", "could not be decoded")]
    [InlineData("text", "not a picture")]
    [InlineData("garbage", "not a picture")]
    [InlineData("huge", "100000 x 100000 pixels")]
    [InlineData("wide", "2049 x 1 pixels")]
    public void PicturesTheGameCannotShowAreRefused(string name, string reason)
    {
        byte[] png = TestPictures.Png(64, 64);
        _server.Serve("/truncated", png[..(png.Length / 2)]);
        _server.Serve("/text", "<html>not found</html>");
        _server.Serve("/garbage", Garbage(5000));
        // Only the header claims this size. At four bytes a pixel it would take 40 billion bytes,
        // so the refusal has to come before the pixels are allocated.
        _server.Serve("/huge", TestPictures.PngClaiming(100_000, 100_000));
        // One pixel over the widest picture accepted, 2048, which the next test reads
        // successfully.
        _server.Serve("/wide", TestPictures.PngClaiming(2049, 1));
        var download = _t.Host.Downloads.GetPicture(_server.Address("/" + name), WebLimits.Picture);
        Assert.True(download.WaitUntilDone(Bound));
        Assert.Null(download.Picture);
        Assert.Contains(reason, download.Error);
    }

    [Fact]
    public void PicturesUpToTheLimitAndOtherFormatsAreRead()
    {
        foreach (var (bytes, width, height) in new[] { (TestPictures.Png(2048, 1), 2048, 1), (TestPictures.Jpeg(40, 20), 40, 20) })
        {
            var picture = PictureDecoder.Decode(bytes);
            Assert.Equal((width, height), (picture.Width, picture.Height));
            // Pixels always take four bytes, also for a JPEG, which carries no alpha: 40 x 20
            // gives 3200.
            Assert.Equal(width * height * 4, picture.Pixels.Length);
        }
    }

    [Fact]
    public void FuzzedPicturesAreRefusedOrDecodedNeverThrowOtherwise()
    {
        // A fixed seed makes a failing round repeat in the same way on the next run.
        var random = new Random(19);
        byte[][] seeds = [TestPictures.Png(16, 16), TestPictures.Jpeg(16, 16)];
        for (int round = 0; round < 400; round++)
        {
            // Rounds alternate between PNG and JPEG, 200 each, and each works on a clone so that
            // damage does not build up in the seeds.
            byte[] bytes = (byte[])seeds[round % 2].Clone();
            // One to seven bytes are overwritten, since the upper bound of Next is exclusive. The
            // same bound is why the cut below adds 1: lengths run from 1 to the whole file.
            for (int flips = random.Next(1, 8); flips > 0; flips--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            bytes = bytes[..random.Next(1, bytes.Length + 1)];
            // Only PictureRefusal is caught, so any other exception fails the test. If the damaged
            // file still decodes, its size and pixel count must agree.
            try
            {
                var picture = PictureDecoder.Decode(bytes);
                Assert.Equal(picture.Width * picture.Height * 4, picture.Pixels.Length);
                Assert.InRange(picture.Width, 1, PictureDecoder.MaxSide);
            }
            catch (PictureRefusal)
            {
            }
        }
    }

    /// <summary>
    /// The fixed seed yields the same bytes on each run, so the refusal reason expected for them is
    /// stable.
    /// </summary>
    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
