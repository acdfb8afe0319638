using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>A real X client (xdotool) that presses the mouse or a key in the game's window, as a player's hand would.</summary>
internal static class XClient
{
    // Long enough that the game sees the button held for a frame or more, even under software drawing.
    private const int HoldMilliseconds = 250;

    public static string? Unavailable => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool") ? null : "xdotool is not installed";

    /// <summary>Clicks at (<paramref name="x"/>, <paramref name="y"/>) pixels of the window titled "Bambooland" on <paramref name="display"/>.</summary>
    public static void Click(string display, int x, int y)
    {
        string window = Window(display);
        Run(display, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1");
        Thread.Sleep(HoldMilliseconds);
        Run(display, "mouseup", "1");
    }

    /// <summary>Where the game's window stands on the screen, in pixels from its top left.</summary>
    public static (int X, int Y) WindowOrigin(string display)
    {
        int x = 0, y = 0;
        foreach (string line in Run(display, "getwindowgeometry", "--shell", Window(display)).Split('\n'))
        {
            if (line.StartsWith("X=", StringComparison.Ordinal))
                x = int.Parse(line[2..]);
            else if (line.StartsWith("Y=", StringComparison.Ordinal))
                y = int.Parse(line[2..]);
        }
        return (x, y);
    }

    /// <summary>Gives the game's window the keyboard, as a click into it would.</summary>
    public static void Focus(string display) => Run(display, "windowfocus", "--sync", Window(display));

    /// <summary>Holds <paramref name="key"/> down (an X key name, such as "w") or lets it go, as a keyboard does, into the focused window.</summary>
    public static void Key(string display, string key, bool down) => Run(display, down ? "keydown" : "keyup", key);

    /// <summary>Presses <paramref name="key"/> for about a frame and lets it go.</summary>
    public static void Tap(string display, string key, int milliseconds = 60)
    {
        Key(display, key, down: true);
        Thread.Sleep(milliseconds);
        Key(display, key, down: false);
    }

    private static string Window(string display) =>
        Run(display, "search", "--sync", "--name", "^Bambooland$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Presses the key named <paramref name="key"/> (an X key name, "Escape") in the focused window titled "Bambooland".</summary>
    public static void Press(string display, string key)
    {
        Focus(display);
        Tap(display, key, HoldMilliseconds);
    }

    /// <summary>Waits for the game to write <paramref name="path"/>, its sign that the moment to click has come.</summary>
    public static void WaitFor(string path)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"the game did not write {path} within a minute");
            Thread.Sleep(50);
        }
    }

    private static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(20_000), $"xdotool {string.Join(' ', args)} did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output;
    }
}
