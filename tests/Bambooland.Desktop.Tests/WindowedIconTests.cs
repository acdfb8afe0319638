/*
 * Runs the game on a virtual X display and examines its window icon from outside, through xdotool
 * and xprop. A script makes the game write a ready file and then stay open; meanwhile a callback
 * waits for that file, finds the window and splits its icon property into pictures. Sizes and
 * colour shares are checked after the game has ended.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The game's window carries the game's icon, as the X server hands it to a desktop's task bar.</summary>
public sealed class WindowedIconTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public WindowedIconTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheWindowShowsThePandaIconAtThreeSizes()
    {
        WindowedRun.RequireDisplay(_display);
        string? missing = XvfbDisplay.FindOnPath("xprop") is null ? "xprop (x11-utils) is not installed" : XClient.Unavailable;
        // On CI a missing tool fails the test; elsewhere the same reason skips it.
        if (missing is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must run the windowed tests, but {missing}");
        Skip.If(missing is not null, $"The window's icon cannot be read: {missing}.");
        string folder = TestHost.NewTempDirectory();
        string ready = Path.Combine(folder, "ready.json");
        string script = Path.Combine(folder, "icon.txt");
        // The dump is the signal ReadIcons waits for, and the wait after it keeps the window open
        // while the tools query it.
        File.WriteAllText(script, $"frames 10\ndump {ready}\nwait 3\nquit\n");
        var icons = new List<(int Width, int Height, uint[] Pixels)>();

        var result = GameProcess.Run(WindowedRun.Environment(_display), () => icons = ReadIcons(ready), "--script", script, "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Equal([(32, 32), (64, 64), (128, 128)], icons.Select(i => (i.Width, i.Height)));
        foreach (var (width, _, pixels) in icons)
        {
            // The top byte of a pixel is its alpha, so the top left corner must be fully
            // transparent.
            Assert.Equal(0u, pixels[0] >> 24);
            var (black, white, green) = (Share(pixels, IsBlack), Share(pixels, IsWhite), Share(pixels, IsGreen));
            Assert.True(black > 0.05 && white > 0.15 && green > 0.1, $"the {width} px icon is not a panda on green: {black:P0} black, {white:P0} white, {green:P0} green");
        }
    }

    private List<(int, int, uint[])> ReadIcons(string signal)
    {
        XClient.WaitFor(signal);
        string window = Run("xdotool", "search", "--sync", "--name", "^Bambooland$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        string property = Run("xprop", "-id", window, "-notype", "32c", "_NET_WM_ICON");
        // xprop prints the property's name, an "=" and then decimal numbers parted by commas, so
        // parsing starts just after the "=".
        var numbers = property[(property.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        var icons = new List<(int, int, uint[])>();
        // The property holds the icons end to end, each as width, height, then width * height
        // pixels. A 32 x 32 icon takes 2 + 1024 numbers, so the next one starts at 1026.
        for (int at = 0; at + 2 <= numbers.Length;)
        {
            int width = (int)numbers[at], height = (int)numbers[at + 1];
            icons.Add((width, height, numbers[(at + 2)..(at + 2 + width * height)]));
            at += 2 + width * height;
        }
        return icons;
    }

    /// <summary>
    /// A pixel counts only with alpha above 200, but the divisor is the whole picture, transparent
    /// pixels included.
    /// </summary>
    private static double Share(uint[] pixels, Func<int, int, int, bool> kind) =>
        pixels.Count(p => p >> 24 > 200 && kind((int)(p >> 16) & 255, (int)(p >> 8) & 255, (int)p & 255)) / (double)pixels.Length;

    private static bool IsBlack(int r, int g, int b) => r < 70 && g < 70 && b < 70;

    private static bool IsWhite(int r, int g, int b) => r > 150 && g > 150 && b > 140 && Math.Abs(r - g) < 30;

    private static bool IsGreen(int r, int g, int b) => g > r + 30 && g > b + 40;

    private string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start)!;
        // Output is drained before the wait for exit, since a child blocked on a full pipe would
        // not end.
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(20_000) && process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
