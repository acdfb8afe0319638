using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The promotion banner of the real menu, in a real window, from a list served on 127.0.0.1.</summary>
public sealed class WindowedBannerTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public WindowedBannerTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheMenuShowsTheBannerFromTheListAndAClickTakesItAway()
    {
        if (_display.Unavailable is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must run the windowed tests, but {_display.Unavailable}");
        Skip.If(_display.Unavailable is not null, $"No window can be opened: {_display.Unavailable}.");
        using var server = new LocalWebServer();
        server.Serve("/banner.png", TestPictures.Png(400, 200));
        server.Serve("/list.txt", $"{server.Address("/banner.png")};com.other.gameone\n");
        string folder = TestHost.NewTempDirectory();
        string script = Path.Combine(folder, "banner.txt");
        File.WriteAllText(script, $"""
            wait 2
            screenshot {folder}/shown.png
            click Banner
            frames 3
            screenshot {folder}/clicked.png
            quit
            """);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };

        var result = GameProcess.Run(environment, "--script", script, "--data-dir", folder, "--mute", "--promo-url", server.Address("/list.txt"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Equal(1, server.Hits("/banner.png"));
        var (red, blue) = BannerColours(PngImage.Load(Path.Combine(folder, "shown.png")));
        Assert.True(red > 5000 && blue > 5000, $"the banner's halves show {red} red and {blue} blue pixels");
        var (redAfter, blueAfter) = BannerColours(PngImage.Load(Path.Combine(folder, "clicked.png")));
        Assert.True(redAfter + blueAfter < 100, $"the banner stays after the click: {redAfter} red and {blueAfter} blue pixels");
        Assert.Contains("OPEN market://details?id=com.other.gameone", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    /// <summary>Pixels of the test picture's red and blue in the menu's top right corner, where the banner stands.</summary>
    private static (int Red, int Blue) BannerColours(PngImage image)
    {
        int red = 0, blue = 0;
        for (int y = 0; y < image.Height * 0.3; y++)
        {
            for (int x = image.Width / 2; x < image.Width; x++)
            {
                int at = (y * image.Width + x) * image.Channels;
                var (r, g, b) = (image.Pixels[at], image.Pixels[at + 1], image.Pixels[at + 2]);
                if (Math.Abs(r - 230) < 30 && g < 70 && b < 70)
                    red++;
                else if (r < 70 && Math.Abs(g - 60) < 30 && Math.Abs(b - 230) < 30)
                    blue++;
            }
        }
        return (red, blue);
    }
}
