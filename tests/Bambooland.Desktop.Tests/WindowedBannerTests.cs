/*
 * Runs the real game with a promotion list from a local web server and checks that the banner is
 * drawn, then opens the store page and disappears when clicked. The constructor serves the picture
 * and the list before a run starts. Each test hands its script to RunMenu, which keeps the game's
 * data in the test's own folder. The assertions read the screenshots and bambooland.log from there
 * afterwards, so the scripts must save under the names those assertions use.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The promotion banner of the real menu, in a real window, from a list served on 127.0.0.1.</summary>
public sealed class WindowedBannerTests : IClassFixture<XvfbDisplay>, IDisposable
{
    // The banner's centre in a 1280 x 720 window: the canvas is 1920 x 1080 scaled by two thirds.
    private const int BannerX = 1120;
    private const int BannerY = 85;

    private readonly XvfbDisplay _display;
    private readonly LocalWebServer _server = new();
    private readonly string _folder = TestHost.NewTempDirectory();

    public WindowedBannerTests(XvfbDisplay display)
    {
        _display = display;
        _server.Serve("/banner.png", TestPictures.Png(400, 200));
        // The list gives the picture's full address on this server, then the id that the opened
        // store link must carry.
        _server.Serve("/list.txt", $"{_server.Address("/banner.png")};com.other.gameone\n");
    }

    public void Dispose() => _server.Dispose();

    [SkippableFact]
    public void TheMenuShowsTheBannerFromTheListAndAClickTakesItAway()
    {
        RequireDisplay();

        RunMenu("""
            wait 2
            screenshot {0}/shown.png
            click Banner
            frames 3
            screenshot {0}/clicked.png
            quit
            """, () => { });

        // Exactly one request: the menu must fetch the picture, but not again while it stays on
        // screen or after the click.
        Assert.Equal(1, _server.Hits("/banner.png"));
        var (red, blue) = BannerColours("shown.png");
        Assert.True(red > 5000 && blue > 5000, $"the banner's halves show {red} red and {blue} blue pixels");
        AssertOpenedAndGone();
    }

    /// <summary>The same click, as a player's mouse makes it: a real X client presses the button over the banner.</summary>
    [SkippableFact]
    public void AMouseClickOnTheBannerOpensTheGamesStorePage()
    {
        RequireDisplay();
        RequireXdotool();
        string ready = Path.Combine(_folder, "ready.json");

        RunMenu("""
            wait 2
            dump {0}/ready.json
            wait 4
            screenshot {0}/clicked.png
            quit
            """, () =>
        {
            // The script writes ready.json after its first two seconds, so the banner has had time
            // to load before the mouse moves. The script then waits 4 s, and the whole click has
            // to fit into them.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(ready))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the game did not show its menu within a minute");
                Thread.Sleep(100);
            }
            Xdotool("mousemove", BannerX.ToString(), BannerY.ToString());
            // The pauses leave the game frames in which to see the pointer arrive, the button go
            // down and the button come up.
            Thread.Sleep(300);
            Xdotool("mousedown", "1");
            Thread.Sleep(300);
            Xdotool("mouseup", "1");
        });

        AssertOpenedAndGone();
    }

    /// <summary>
    /// The script is a format string in which {0} becomes the test's folder, so any other brace in
    /// it must be doubled. The action runs while the game does; an empty one leaves the game to its
    /// script.
    /// </summary>
    private void RunMenu(string script, Action alongside)
    {
        string path = Path.Combine(_folder, "banner.txt");
        File.WriteAllText(path, string.Format(script, _folder));
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        GameProcess.RunToSuccess(environment, alongside, "--script", path, "--data-dir", _folder, "--mute", "--promo-url", _server.Address("/list.txt"));
    }

    private void AssertOpenedAndGone()
    {
        var (red, blue) = BannerColours("clicked.png");
        Assert.True(red + blue < 100, $"the banner stays after the click: {red} red and {blue} blue pixels");
        Assert.Contains("OPEN market://details?id=com.other.gameone", File.ReadAllText(Path.Combine(_folder, "bambooland.log")));
    }

    /// <summary>Pixels of the test picture's red and blue in the menu's top right corner, where the banner stands.</summary>
    private (int Red, int Blue) BannerColours(string file)
    {
        var image = PngImage.Load(Path.Combine(_folder, file));
        int red = 0, blue = 0;
        // Counts the top 30% of the rows in the right half: in 1280 x 720, rows 0 to 215 and
        // columns 640 to 1279.
        for (int y = 0; y < image.Height * 0.3; y++)
        {
            for (int x = image.Width / 2; x < image.Width; x++)
            {
                int at = (y * image.Width + x) * image.Channels;
                var (r, g, b) = (image.Pixels[at], image.Pixels[at + 1], image.Pixels[at + 2]);
                // The bounds are strict: (201, 60, 60) counts as red and (200, 60, 60) does not.
                if (Math.Abs(r - 230) < 30 && g < 70 && b < 70)
                    red++;
                else if (r < 70 && Math.Abs(g - 60) < 30 && Math.Abs(b - 230) < 30)
                    blue++;
            }
        }
        return (red, blue);
    }

    private void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // Without this, xdotool would act on whatever display the test run itself has.
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(10_000), "xdotool did not finish");
        Assert.Equal(0, process.ExitCode);
    }

    private void RequireDisplay()
    {
        // On CI a missing display fails the test, because a skip would let the run pass with no
        // window ever opened.
        if (_display.Unavailable is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must run the windowed tests, but {_display.Unavailable}");
        Skip.If(_display.Unavailable is not null, $"No window can be opened: {_display.Unavailable}.");
    }

    private static void RequireXdotool()
    {
        bool found = Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, "xdotool"))) ?? false;
        if (!found && XvfbDisplay.OnCi)
            Assert.Fail("CI must run the real-mouse tests, but xdotool is not installed");
        Skip.If(!found, "xdotool is not installed (package xdotool), so no real mouse click can be made.");
    }
}
