using System.Collections.Generic;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>What every windowed test needs: a display (or a skip that says why, never on CI), the environment that opens the game there, and a check that a screenshot shows something.</summary>
internal static class WindowedRun
{
    public static void RequireDisplay(XvfbDisplay display)
    {
        if (display.Unavailable is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must run the windowed tests, but {display.Unavailable}");
        Skip.If(display.Unavailable is not null, $"No window can be opened: {display.Unavailable}.");
    }

    public static Dictionary<string, string?> Environment(XvfbDisplay display) => new()
    {
        ["DISPLAY"] = display.Name,
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
    };

    public static void AssertDrawn(string path, int width, int height)
    {
        Assert.True(System.IO.File.Exists(path), $"{path} was not saved");
        var image = PngImage.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColors(64) >= 64, $"{path} looks blank: {image.DistinctColors(64)} colours");
    }
}
