using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The settings panel in a real window: it is drawn, and a window size chosen there resizes the
/// window with the HUD kept at its edges. The virtual screen is 1280 x 720, so the size after it
/// is the smallest again: larger ones would not fit it.
/// </summary>
public sealed class WindowedSettingsTests : IClassFixture<XvfbDisplay>
{
    // The HUD's layout is drawn for 1920 x 1080 and scaled to the window; both sizes here are 16:9.
    private const float ReferenceHeight = 1080;

    private readonly XvfbDisplay _display;

    public WindowedSettingsTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void AWindowSizeChosenInTheSettingsResizesTheWindowAndTheHudKeepsToItsEdges()
    {
        WindowedRun.RequireDisplay(_display);
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 3, gold: 100);
        string script = Path.Combine(folder, "settings.txt");
        File.WriteAllText(script, $"""
            frames 20
            dump {folder}/before.json
            click BackToMenu
            frames 2
            click PauseSettings
            frames 3
            screenshot {folder}/settings.png
            click SettingWindowSize
            frames 10
            dump {folder}/resized.json
            click SettingsClose
            frames 2
            click Resume
            frames 10
            dump {folder}/after.json
            screenshot {folder}/after.png
            quit
            """);

        GameProcess.RunToSuccess(WindowedRun.Environment(_display), "--level", "2", "--script", script, "--data-dir", folder, "--mute");
        WindowedRun.AssertDrawn(Path.Combine(folder, "settings.png"), 1280, 720);
        WindowedRun.AssertDrawn(Path.Combine(folder, "after.png"), 1024, 576);
        AssertAtEdges(new DumpFile(Path.Combine(folder, "before.json")), 1280, 720);
        AssertAtEdges(new DumpFile(Path.Combine(folder, "after.json")), 1024, 576);
        var close = new DumpFile(Path.Combine(folder, "resized.json")).Rect("SettingsCanvas/SettingsPanel/Card/SettingsClose");
        Assert.True(close.X >= 0 && close.Y >= 0 && close.X + close.Width <= 1024 && close.Y + close.Height <= 576, $"Close at {close} is off the 1024 x 576 window");
    }

    [SkippableFact]
    public void ASavedWindowLargerThanTheMonitorOpensAtTheMonitorsSize()
    {
        WindowedRun.RequireDisplay(_display);
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 3, gold: 100);
        using (var store = Bambooland.Engine.PrefsStore.Open(folder))
            store.SetString("Settings", new GameSettings { WindowWidth = 16384, WindowHeight = 16384 }.Format());
        string script = Path.Combine(folder, "big.txt");
        File.WriteAllText(script, $"frames 10\nscreenshot {folder}/big.png\nquit\n");

        var result = GameProcess.Run(WindowedRun.Environment(_display), "--script", script, "--data-dir", folder, "--mute");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // The virtual display is 1280 x 720.
        WindowedRun.AssertDrawn(Path.Combine(folder, "big.png"), 1280, 720);
        Assert.Contains("The saved window size 16384 x 16384 does not fit the monitor; the window opens at 1280 x 720.", result.Errors);
    }

    /// <summary>The gold counter keeps 40 reference pixels from the top right, the Menu button from the top left, the attack button its place from the bottom right.</summary>
    private static void AssertAtEdges(DumpFile dump, float width, float height)
    {
        float scale = height / ReferenceHeight;
        var gold = dump.Rect("HudCanvas/Gold");
        var menu = dump.Rect("HudCanvas/BackToMenu");
        var attack = dump.Rect("HudCanvas/Attack");
        Assert.Equal(width - 40 * scale, gold.X + gold.Width, 1f);
        Assert.Equal(40 * scale, gold.Y, 1f);
        Assert.Equal(40 * scale, menu.X, 1f);
        Assert.Equal(40 * scale, menu.Y, 1f);
        Assert.Equal(width - 190 * scale, attack.X + attack.Width / 2, 1f);
        Assert.Equal(height - 190 * scale, attack.Y + attack.Height / 2, 1f);
    }

}
