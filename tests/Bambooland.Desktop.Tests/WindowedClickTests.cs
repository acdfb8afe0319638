/*
 * Starts the game in a window, sends it one quick xdotool click on a level tile and checks from a
 * dump that level 1 is running. The tile's position comes from the same menu laid out inside the
 * test process at 1280 x 720. The game's script and the clicking code meet through ready.json: the
 * script writes it once the menu has run 20 frames, ClickOnceWritten waits for it, and the
 * script's six-second wait leaves time for the level to start.
 */
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Numerics;
using System.Threading;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>Clicks sent to the game's window by a real X client, as a player's mouse sends them.</summary>
public sealed class WindowedClickTests : IClassFixture<XvfbDisplay>
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly XvfbDisplay _display;

    public WindowedClickTests(XvfbDisplay display)
    {
        _display = display;
    }

    /// <summary>xdotool's click sends the press and the release at once: both reach the game between two frames.</summary>
    [SkippableFact]
    public void AQuickClickOnALevelTileStartsTheLevel()
    {
        RequireDisplayAndXdotool();
        string folder = TestHost.NewTempDirectory();
        string ready = Path.Combine(folder, "ready.json");
        string after = Path.Combine(folder, "after.json");
        string script = Path.Combine(folder, "click.txt");
        File.WriteAllText(script, $"""
            frames 20
            dump {ready}
            wait 6
            dump {after}
            quit
            """);
        var tile = TileCentre("1");

        GameProcess.RunToSuccess(Environment(), () => ClickOnceWritten(ready, tile), "--script", script, "--data-dir", folder, "--mute", "--width", $"{Width}", "--height", $"{Height}");
        var dump = new DumpFile(after);
        Assert.Equal("game", dump.Scene);
        Assert.Equal(1, dump.StaticInt("MissionLevel"));
    }

    /// <summary>Where the menu lays the tile out in a window of the test's size.</summary>
    private static Vector2 TileCentre(string name)
    {
        // This menu runs only to be measured, and is disposed before the real game is launched.
        // Width and Height also go on the game's command line; if the two sizes differed, the
        // click could miss the tile.
        using var game = new GameTestHost();
        game.Host.Screen.SetSize(Width, Height);
        game.Host.Start(MenuScene.Name);
        game.Frames(2);
        return GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
    }

    private void ClickOnceWritten(string signal, Vector2 at)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(signal))
        {
            Assert.True(waited.Elapsed.TotalSeconds < 60, $"the game did not write {signal} within a minute");
            Thread.Sleep(50);
        }
        // With --sync the search waits until a window of exactly this name exists. It prints one
        // id a line, and the first is taken.
        string window = Xdotool("search", "--sync", "--name", "^Bambooland$").Trim().Split('\n')[0];
        // The position is relative to the window, so it holds wherever the window stands on the
        // display.
        Xdotool("mousemove", "--window", window, $"{(int)at.X}", $"{(int)at.Y}", "click", "1");
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = _display.Name;
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // The output is read to its end before the wait, since a process blocked on a full pipe
        // would not exit.
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(20000) && process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return output;
    }

    private void RequireDisplayAndXdotool()
    {
        // A missing display is reported before a missing xdotool, so the message names one cause.
        string? missing = _display.Unavailable ?? (XvfbDisplay.FindOnPath("xdotool") is null ? "xdotool is not installed" : null);
        if (missing is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must send real clicks, but {missing}");
        Skip.If(missing is not null, $"No real clicks can be sent: {missing}.");
    }

    private Dictionary<string, string?> Environment() => new()
    {
        ["DISPLAY"] = _display.Name,
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
    };
}
