/*
 * Drives the real game on a virtual X display and checks what reaches the desktop around it. Each
 * test checks its tools, writes a script that dumps a ready file and then idles, and passes
 * GameProcess a callback that acts on the live window once that file exists. One callback reads
 * the icon property through xprop, the other presses F12 through XClient. The assertions on icons
 * or saved picture follow after the game has exited successfully.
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

/// <summary>What the desktop sees of the game's window: the icon the X server hands to a task bar, and the pictures F12 saves in the user's pictures folder.</summary>
public sealed class WindowedShellTests : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// Given to the game as its window size and then required of the saved picture, so both uses
    /// must agree.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    // The game stays up this long after it says it is ready: on a busy machine the X client takes seconds to find and focus the window.
    private const int XClientSeconds = 10;

    private readonly XvfbDisplay _display;

    public WindowedShellTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheWindowShowsThePandaIconAtThreeSizes()
    {
        RequireTools("xprop");
        string folder = TestHost.NewTempDirectory();
        string ready = Path.Combine(folder, "ready.json");
        string script = Path.Combine(folder, "icon.txt");
        // The wait has to outlast finding the window plus the 2.5 seconds IconProperty may spend
        // polling, because xprop needs a live window.
        File.WriteAllText(script, $"frames 10\ndump {ready}\nwait {XClientSeconds}\nquit\n");
        var icons = new List<(int Width, int Height, uint[] Pixels)>();

        GameProcess.RunToSuccess(WindowedRun.Environment(_display), () => icons = ReadIcons(ready), "--script", script, "--data-dir", folder, "--mute");

        Assert.Equal([(32, 32), (64, 64), (128, 128)], icons.Select(i => (i.Width, i.Height)));
        foreach (var (width, _, pixels) in icons)
        {
            Assert.Equal(0u, pixels[0] >> 24);
            var (black, white, green) = (Share(pixels, IsBlack), Share(pixels, IsWhite), Share(pixels, IsGreen));
            // For the 32 px icon, with 1024 pixels, the limits mean at least 52 black, 154 white
            // and 103 green ones.
            Assert.True(black > 0.05 && white > 0.15 && green > 0.1, $"the {width} px icon is not a panda on green: {black:P0} black, {white:P0} white, {green:P0} green");
        }
    }

    [SkippableFact]
    public void F12SavesAPictureOfTheScreenInTheUsersPicturesFolder()
    {
        RequireTools("xdotool");
        string folder = TestHost.NewTempDirectory();
        string home = Path.Combine(folder, "home");
        string config = Path.Combine(folder, "config");
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(config);
        // "Bilder" differs from the usual "Pictures", so where xdg-user-dir exists a picture saved
        // under the usual name fails the test.
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{folder}/Bilder\"\n");
        // The system's own answer when it has the tool to give one, else the usual folder in the home.
        string expected = XvfbDisplay.FindOnPath("xdg-user-dir") is null ? Path.Combine(home, "Pictures", "Bambooland") : Path.Combine(folder, "Bilder", "Bambooland");
        string ready = Path.Combine(folder, "ready.json");
        string script = Path.Combine(folder, "picture.txt");
        File.WriteAllText(script, $"frames 10\ndump {ready}\nwait {XClientSeconds}\nquit\n");
        var environment = WindowedRun.Environment(_display);
        // Home and configuration both point into the temporary folder, so the game looks there for
        // the pictures folder and not in the account running the tests.
        environment["HOME"] = home;
        environment["XDG_CONFIG_HOME"] = config;

        GameProcess.RunToSuccess(environment, () => PressF12(ready), "--script", script, "--data-dir", Path.Combine(folder, "data"), "--mute", "--width", $"{Width}", "--height", $"{Height}");

        Assert.True(Directory.Exists(expected), $"no pictures folder {expected}");
        // Exactly one file may be there: a held key that saved a second picture would fail here.
        string picture = Assert.Single(Directory.GetFiles(expected));
        // The pattern is anchored at its end only, so the folder in front of the name does not
        // matter.
        Assert.Matches(@"bambooland-\d{4}-\d\d-\d\d-\d{6}\.png$", picture);
        WindowedRun.AssertDrawn(picture, Width, Height);
    }

    /// <summary>
    /// The display is checked first, then the named tool, then xdotool through XClient, which both
    /// tests need. A missing tool fails on CI and skips elsewhere; the skip works by an exception,
    /// so callers must be SkippableFact tests.
    /// </summary>
    private void RequireTools(string tool)
    {
        WindowedRun.RequireDisplay(_display);
        string? missing = XvfbDisplay.FindOnPath(tool) is null ? $"{tool} is not installed" : XClient.Unavailable;
        if (missing is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must run the windowed tests, but {missing}");
        Skip.If(missing is not null, $"The desktop's side of the window cannot be reached: {missing}.");
    }

    private void PressF12(string signal)
    {
        XClient.WaitFor(signal);
        // Held as a hand holds it: a press and release that both land between two frames is no press to the window.
        XClient.Press(_display.Name!, "F12");
    }

    /// <summary>The icon is painted after the first frame, off the window's thread: it comes a moment after the window, within the script's wait.</summary>
    private string IconProperty(string window)
    {
        var until = DateTime.UtcNow.AddSeconds(2.5);
        while (true)
        {
            string property = Run("xprop", "-id", window, "-notype", "32c", "_NET_WM_ICON");
            // The "=" appears once the property is set. The property is read before the clock is
            // checked, so there is at least one read; past the deadline the last text is returned
            // as it is, and without numbers it fails in the parse of ReadIcons.
            if (property.Contains('=') || DateTime.UtcNow > until)
                return property;
            Thread.Sleep(50);
        }
    }

    private List<(int, int, uint[])> ReadIcons(string signal)
    {
        XClient.WaitFor(signal);
        string window = Run("xdotool", "search", "--sync", "--name", "^Bambooland$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        string property = IconProperty(window);
        var numbers = property[(property.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        var icons = new List<(int, int, uint[])>();
        // Each step skips two size numbers and the pixels: icons of 32, 64 and 128 start at 0,
        // 1026 and 5124, and the loop ends at 21510.
        for (int at = 0; at + 2 <= numbers.Length;)
        {
            int width = (int)numbers[at], height = (int)numbers[at + 1];
            icons.Add((width, height, numbers[(at + 2)..(at + 2 + width * height)]));
            at += 2 + width * height;
        }
        return icons;
    }

    /// <summary>
    /// Unpacks each pixel as alpha, red, green, blue from the top byte down. Nearly transparent
    /// pixels match no kind yet still count in the divisor.
    /// </summary>
    private static double Share(uint[] pixels, Func<int, int, int, bool> kind) =>
        pixels.Count(p => p >> 24 > 200 && kind((int)(p >> 16) & 255, (int)(p >> 8) & 255, (int)p & 255)) / (double)pixels.Length;

    private static bool IsBlack(int r, int g, int b) => r < 70 && g < 70 && b < 70;

    /// <summary>
    /// The limit on red against green keeps pale green out: (160, 200, 150) differs by 40, so it is
    /// green and not white.
    /// </summary>
    private static bool IsWhite(int r, int g, int b) => r > 150 && g > 150 && b > 140 && Math.Abs(r - g) < 30;

    /// <summary>
    /// Compares channels without a minimum brightness, so a dark green such as (0, 50, 0) counts as
    /// both green and black.
    /// </summary>
    private static bool IsGreen(int r, int g, int b) => g > r + 30 && g > b + 40;

    private string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        // ExitCode is read only after WaitForExit returns true, as it throws while the process
        // still runs. The 20 seconds start once the output has closed.
        Assert.True(process.WaitForExit(20_000) && process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
