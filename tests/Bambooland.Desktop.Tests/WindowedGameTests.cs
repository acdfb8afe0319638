using System.Collections.Generic;
using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The real executable in a real window (a virtual X display with Mesa's software OpenGL).</summary>
public sealed class WindowedGameTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public WindowedGameTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheMenuIsDrawnPagedAndLevelOneStarts()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();

        var result = GameProcess.Run(Environment(), "--script", MenuScript.Write(folder), "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        AssertDrawn(Path.Combine(folder, "menu.png"), 1280, 720);
        AssertDrawn(Path.Combine(folder, "page3.png"), 1280, 720);
        AssertDrawn(Path.Combine(folder, "game.png"), 1280, 720);
        var page3 = new DumpFile(Path.Combine(folder, "page3.json"));
        Assert.Equal("menu", page3.Scene);
        Assert.True(page3.IsActive("MenuCanvas/LevelPanel/Levels/Block_3"));
        var game = new DumpFile(Path.Combine(folder, "game.json"));
        Assert.Equal("game", game.Scene);
        Assert.Equal(1, game.StaticInt("MissionLevel"));
        Assert.Contains("First frame drawn", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    [SkippableFact]
    public void ThePandaWalksAndFlies()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        string script = Path.Combine(folder, "walk-and-fly.txt");
        File.WriteAllText(script, $"""
            frames 10
            dump {folder}/start.json
            axis Vertical 1
            wait 1
            dump {folder}/walked.json
            key Space down
            wait 2
            key Space up
            axis Vertical 0
            frames 2
            dump {folder}/flown.json
            screenshot {folder}/flight.png
            quit
            """);

        var result = GameProcess.Run(Environment(), "--level", "1", "--script", script, "--data-dir", folder, "--mute", "--seed", "7");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var start = new DumpFile(Path.Combine(folder, "start.json"));
        var walked = new DumpFile(Path.Combine(folder, "walked.json"));
        var flown = new DumpFile(Path.Combine(folder, "flown.json"));
        Assert.True(start.PlayerGrounded);
        Assert.True(System.Numerics.Vector3.Distance(start.PlayerPosition, walked.PlayerPosition) > 5f, "the panda did not walk");
        Assert.False(flown.PlayerGrounded);
        Assert.True(flown.PlayerPosition.Y > walked.PlayerPosition.Y + 2f, "the panda did not rise");
        Assert.Equal(100, flown.PlayerStat("health"));
        AssertDrawn(Path.Combine(folder, "flight.png"), 1280, 720);
    }

    [SkippableFact]
    public void ThePandaHuntsAWolfAndEatsIt()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();

        var result = GameProcess.Run(Environment(), "--level", FightScript.Level, "--script", FightScript.Write(folder), "--data-dir", folder, "--mute", "--seed", "7");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        FightScript.AssertFoughtAndAte(folder);
        AssertDrawn(Path.Combine(folder, "fight.png"), 1280, 720);
    }

    [SkippableFact]
    public void AScreenshotOfALevelHasTheWindowSize()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        string shot = Path.Combine(folder, "level.png");

        var result = GameProcess.Run(Environment(), "--level", "5", "--width", "960", "--height", "540", "--screenshot", shot, "--frames", "3", "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        AssertDrawn(shot, 960, 540);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysHowToRunHeadless()
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var result = GameProcess.Run(environment, "--data-dir", TestHost.NewTempDirectory());

        Assert.Equal(ExitCodes.BadInput, result.ExitCode);
        string message = result.Errors.Trim();
        Assert.DoesNotContain('\n', message);
        Assert.Contains("cannot open the game window", message);
        Assert.Contains("--headless", message);
        Assert.DoesNotContain("Exception", result.Output + result.Errors);
    }

    private void RequireDisplay()
    {
        if (_display.Unavailable is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must run the windowed tests, but {_display.Unavailable}");
        Skip.If(_display.Unavailable is not null, $"No window can be opened: {_display.Unavailable}.");
    }

    private Dictionary<string, string?> Environment() => new()
    {
        ["DISPLAY"] = _display.Name,
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
    };

    private static void AssertDrawn(string path, int width, int height)
    {
        Assert.True(File.Exists(path), $"{path} was not saved");
        var image = PngImage.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColors(64) >= 64, $"{path} looks blank: {image.DistinctColors(64)} colours");
    }
}
