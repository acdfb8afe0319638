using System;
using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The night and the rig, seen in a real window.</summary>
public sealed partial class WindowedGameTests
{
    [SkippableFact]
    public void ANightLevelIsDarkWithItsLampsAglowAndTheSameViewByDayIsBright()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        WonProgress.NewPlayerPastTheTutorial(folder);
        string night = Path.Combine(folder, "night.png"), day = Path.Combine(folder, "day.png");
        string script = Path.Combine(folder, "night.txt");
        File.WriteAllText(script, $"wait 4\nscreenshot {night}\ndaytime day\nframes 3\nscreenshot {day}\nframes 3\nquit\n");

        GameProcess.RunToSuccess(Environment(), "--level", "39", "--seed", "7", "--script", script, "--data-dir", folder, "--mute");
        AssertDrawn(night, 1280, 720);
        AssertDrawn(day, 1280, 720);
        var dark = PngImage.Load(night);
        var bright = PngImage.Load(day);
        // The ground between the HUD's corners, below the camp.
        double nightGround = MeanBrightness(dark, 0.25, 0.6, 0.45, 0.62), dayGround = MeanBrightness(bright, 0.25, 0.6, 0.45, 0.62);
        Assert.True(nightGround < dayGround * 0.6, $"the night's ground is {nightGround:0}, the day's {dayGround:0}");
        // The camp ahead, under the mission box: lanterns and the fire glow warm in the dark.
        int glow = WarmGlow(dark, 0.25, 0.62, 0.15, 0.42);
        Assert.True(glow > 20, $"{glow} pixels of lamp light at the camp by night");
    }

    [SkippableFact]
    public void TheRigShowsItsGiraffeAndWalksItOnTheAxes()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        string still = Path.Combine(folder, "still.png"), walked = Path.Combine(folder, "walked.png");
        string script = Path.Combine(folder, "rig.txt");
        File.WriteAllText(script, $"wait 1\nscreenshot {still}\naxis Vertical 1\naxis Horizontal -0.5\nwait 2\nscreenshot {walked}\nframes 3\nquit\n");

        var result = GameProcess.RunToSuccess(Environment(), "--rig", "--script", script, "--data-dir", folder, "--mute");
        AssertDrawn(still, 1280, 720);
        var first = PngImage.Load(still);
        int coat = CoatPixels(first);
        Assert.True(coat > 300, $"{coat} pixels of the giraffe's coat in view");
        // The camera trails the animal, so it stays in view as it walks and turns; the meadow round it moves.
        var second = PngImage.Load(walked);
        Assert.True(CoatPixels(second) > 300, $"{CoatPixels(second)} pixels of the coat after walking");
        Assert.True(Math.Abs(MeanBrightness(first, 0, 1, 0.2, 0.4) - MeanBrightness(second, 0, 1, 0.2, 0.4)) > 0.5 || Differs(first, second), "the view changed as the giraffe walked and turned");
        Assert.Contains("Scene \"rig\" loaded", result.Output);
    }

    /// <summary>The mean of red, green and blue over a box given in shares of the picture's width and height.</summary>
    private static double MeanBrightness(PngImage image, double left, double right, double top, double bottom)
    {
        double sum = 0;
        int count = 0;
        ForEachPixel(image, left, right, top, bottom, (r, g, b) =>
        {
            sum += (r + g + b) / 3.0;
            count++;
        });
        return sum / Math.Max(count, 1);
    }

    /// <summary>Bright orange-yellow, as a flame or a lamp's glass.</summary>
    private static int WarmGlow(PngImage image, double left, double right, double top, double bottom)
    {
        int found = 0;
        ForEachPixel(image, left, right, top, bottom, (r, g, b) =>
        {
            if (r > 180 && g > 110 && r - b > 70)
                found++;
        });
        return found;
    }

    /// <summary>The giraffe's cream and its brown patches, in the middle of the view.</summary>
    private static int CoatPixels(PngImage image)
    {
        int found = 0;
        ForEachPixel(image, 0.3, 0.7, 0.2, 0.85, (r, g, b) =>
        {
            bool cream = r > 190 && g > 160 && b > 100 && b < 190 && r - b > 40;
            bool patch = r > 120 && r - g > 35 && g - b > 10 && b < 90;
            if (cream || patch)
                found++;
        });
        return found;
    }

    private static bool Differs(PngImage a, PngImage b)
    {
        int changed = 0;
        for (int i = 0; i < a.Pixels.Length; i += a.Channels * 97)
        {
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > 30)
                changed++;
        }
        return changed > 50;
    }

    private static void ForEachPixel(PngImage image, double left, double right, double top, double bottom, Action<int, int, int> visit)
    {
        for (int y = (int)(top * image.Height); y < (int)(bottom * image.Height); y++)
        {
            for (int x = (int)(left * image.Width); x < (int)(right * image.Width); x++)
            {
                int at = (y * image.Width + x) * image.Channels;
                visit(image.Pixels[at], image.Pixels[at + 1], image.Pixels[at + 2]);
            }
        }
    }
}
