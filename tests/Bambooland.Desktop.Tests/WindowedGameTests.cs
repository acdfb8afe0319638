/*
 * Runs the built game in a real window and judges it from what each run leaves behind. A typical
 * test writes a script of commands into a fresh folder, runs the game to its end through
 * GameProcess, and only then loads the screenshots, state dumps and log from that folder. Where
 * something must happen during the run, the script dumps a signal file and waits, while an action
 * beside the game polls for that file and then clicks or reads the display. Tests that open a
 * window call RequireDisplay first.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The real executable in a real window (a virtual X display with Mesa's software OpenGL).</summary>
public sealed partial class WindowedGameTests : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// xUnit makes a new test object for each test but hands them all the same class fixture, so
    /// the tests share one display.
    /// </summary>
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

        // The script leaves its pictures and dumps in the folder under the names read back below;
        // a name changed there must change here too.
        GameProcess.RunToSuccess(Environment(), "--script", MenuScript.Write(folder), "--data-dir", folder, "--mute");
        AssertDrawn(Path.Combine(folder, "menu.png"), 1280, 720);
        AssertDrawn(Path.Combine(folder, "page3.png"), 1280, 720);
        AssertDrawn(Path.Combine(folder, "game.png"), 1280, 720);
        var page3 = new DumpFile(Path.Combine(folder, "page3.json"));
        Assert.Equal("menu", page3.Scene);
        // The third page has to be active in the dump, since a picture that is merely drawn could
        // still be of the first page.
        Assert.True(page3.IsActive("MenuCanvas/LevelPanel/Levels/Block_3"));
        var game = new DumpFile(Path.Combine(folder, "game.json"));
        Assert.Equal("game", game.Scene);
        Assert.Equal(1, game.StaticInt("MissionLevel"));
        Assert.Contains("First frame drawn", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    /// <summary>
    /// A seasoned player new to the tutorial: the achievement list in the menu, two tutorial
    /// steps, a quest giver's window reached on foot, the quest in the list, then the bot does it.
    /// </summary>
    [SkippableFact]
    public void FreePlayShowsTheTutorialAQuestGiverAndTheQuestListAndTheBotEarnsTheQuest()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 20, gold: 500);
        // The written progress is changed so that the tutorial counts as not done. The block
        // commits and closes the store before the game opens the same folder.
        using (var store = Bambooland.Engine.PrefsStore.Open(folder))
        {
            store.SetInt("TutorialCompleted", 0);
            store.Commit();
        }
        string script = Path.Combine(folder, "free-play.txt");
        // The order matters: Enter takes the tutorial from its welcome to the walking step, and
        // Escape must have cleared it before the walk. Six seconds straight ahead have to end at a
        // quest giver, because window.json is taken there. A changed seed or walking time may miss
        // the giver and fail the test.
        File.WriteAllText(script, $"""
            frames 10
            click Achievements
            frames 3
            screenshot {folder}/achievements.png
            click CloseAchievements
            click FreePlay
            frames 20
            screenshot {folder}/tutorial-welcome.png
            key Enter down
            frames 1
            key Enter up
            frames 3
            screenshot {folder}/tutorial-walk.png
            key Escape down
            frames 1
            key Escape up
            axis Vertical 1
            wait 6
            axis Vertical 0
            frames 3
            dump {folder}/window.json
            screenshot {folder}/quest-window.png
            click AcceptQuest
            frames 30
            dump {folder}/accepted.json
            screenshot {folder}/quest-list.png
            autoplay 240
            dump {folder}/paid.json
            quit
            """);

        // A window plays in real time, and the offered quest may lie across the world.
        GameProcess.RunToSuccess(Environment(), TimeSpan.FromMinutes(5), "--script", script, "--data-dir", folder, "--mute", "--seed", "7");
        foreach (string shot in new[] { "achievements", "tutorial-welcome", "tutorial-walk", "quest-window", "quest-list" })
            AssertDrawn(Path.Combine(folder, shot + ".png"), 1280, 720);
        var window = new DumpFile(Path.Combine(folder, "window.json"));
        Assert.True(window.IsActive("QuestCanvas/QuestWindow"));
        // The open quest window pauses the game; accepted.json must show the time scale back at 1.
        Assert.Equal(0f, window.TimeScale);
        Assert.Equal(("interstitial", "not now", false), window.Ads);
        Assert.DoesNotContain("HouseAdvert", window.Screens);
        Assert.False(window.IsActive("TutorialCanvas/Tutorial"));
        var accepted = new DumpFile(Path.Combine(folder, "accepted.json"));
        Assert.Equal(1f, accepted.TimeScale);
        // The reward is read while the quest is still held, because paid.json no longer has a
        // quest to read it from.
        int reward = accepted.Quest.GetProperty("reward").GetInt32();
        var paid = new DumpFile(Path.Combine(folder, "paid.json"));
        Assert.Equal(System.Text.Json.JsonValueKind.Null, paid.Quest.ValueKind);
        // The player began with 500 gold, so a reward of 40 needs at least 540. More is accepted,
        // as the bot may come by other gold on its way.
        Assert.True(paid.StaticInt("GoldCurrent") >= 500 + reward, $"{paid.StaticInt("GoldCurrent")} gold after a quest of {reward}");
        Assert.True(paid.StaticField("TutorialCompleted").GetBoolean());
    }

    /// <summary>A real X client's click (xdotool) on the quest window's Accept button, while the game is paused behind it.</summary>
    [SkippableFact]
    public void AMouseClickOnTheQuestWindowAcceptsTheQuestAndResumesTheGame()
    {
        RequireDisplay();
        string? xdotool = XvfbDisplay.FindOnPath("xdotool");
        // On CI a missing xdotool is a failure; elsewhere the test is skipped. Past the skip the
        // path is not null, which is why it is passed on with an exclamation mark.
        if (xdotool is null && XvfbDisplay.OnCi)
            Assert.Fail("CI must click with a real X client, but xdotool is not installed");
        Skip.If(xdotool is null, "xdotool is not installed, so no real X client can click.");
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 5, gold: 0);
        // This dump serves twice: its appearance tells the clicking code that the window should be
        // open, and its content later proves that it was.
        string open = Path.Combine(folder, "window.json");
        string script = Path.Combine(folder, "click-accept.txt");
        File.WriteAllText(script, $"""
            frames 10
            click FreePlay
            frames 10
            axis Vertical 1
            wait 6
            axis Vertical 0
            frames 3
            dump {open}
            wait 6
            frames 3
            dump {folder}/clicked.json
            quit
            """);

        // The click happens inside the script's six-second wait after the first dump. It needs at
        // least 0.6 s for its own two sleeps, plus the time to notice the file and find the
        // window.
        GameProcess.RunToSuccess(Environment(), () => ClickOnceWritten(xdotool!, open, AcceptButtonAt), "--script", script, "--data-dir", folder, "--mute", "--seed", "7");
        var before = new DumpFile(open);
        Assert.True(before.IsActive("QuestCanvas/QuestWindow"), "the giver's window did not open");
        Assert.Equal(0f, before.TimeScale);
        var clicked = new DumpFile(Path.Combine(folder, "clicked.json"));
        Assert.False(clicked.IsActive("QuestCanvas/QuestWindow"));
        Assert.Equal(1f, clicked.TimeScale);
        // A held quest is a JSON object in the dump. This tells accepting the quest from merely
        // closing the window, which would also set the time scale back to 1.
        Assert.Equal(System.Text.Json.JsonValueKind.Object, clicked.Quest.ValueKind);
    }

    // The Accept button's middle in a 1280 x 720 window: the 1920 x 1080 canvas scaled by two thirds.
    private static readonly (int X, int Y) AcceptButtonAt = (507, 477);

    /// <summary>
    /// Runs beside the game. It polls for the signal file and gives up after a minute, so a game
    /// that never gets there fails with a clear message instead of hanging the test.
    /// </summary>
    private void ClickOnceWritten(string xdotool, string signal, (int X, int Y) at)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(signal))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"the game did not write {signal} within a minute");
            Thread.Sleep(100);
        }
        // One xdotool process runs the whole chain of commands, and %1 stands for the first window
        // its search found. The position is therefore counted from the window's corner, not the
        // display's.
        var click = Process.Start(new ProcessStartInfo(xdotool)
        {
            // Held over a few frames, as a hand does: the game reads whether the button is down once a frame.
            ArgumentList =
            {
                "search", "--sync", "--name", "Bambooland", "mousemove", "--window", "%1",
                at.X.ToString(System.Globalization.CultureInfo.InvariantCulture), at.Y.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "sleep", "0.3", "mousedown", "1", "sleep", "0.3", "mouseup", "1",
            },
            Environment = { ["DISPLAY"] = _display.Name },
            RedirectStandardError = true,
        })!;
        // This guards against a hang, for instance a search that never finds the window. A click
        // that missed shows in the caller's dump, where the quest window would still be open.
        Assert.True(click.WaitForExit(20_000), "xdotool did not finish");
    }

    [SkippableFact]
    public void ThePandaWalksAndFlies()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        string script = Path.Combine(folder, "walk-and-fly.txt");
        // The panda keeps walking while Space is held, and the last dump comes two frames after
        // the keys are released, so it must still be in the air.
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

        GameProcess.RunToSuccess(Environment(), "--level", "1", "--script", script, "--data-dir", folder, "--mute", "--seed", "7");
        var start = new DumpFile(Path.Combine(folder, "start.json"));
        var walked = new DumpFile(Path.Combine(folder, "walked.json"));
        var flown = new DumpFile(Path.Combine(folder, "flown.json"));
        Assert.True(start.PlayerGrounded);
        // One second of walking has to cover more than 5 units. The distance counts in every
        // direction, so the way the panda faces at the start does not matter.
        Assert.True(System.Numerics.Vector3.Distance(start.PlayerPosition, walked.PlayerPosition) > 5f, "the panda did not walk");
        Assert.False(flown.PlayerGrounded);
        // The height is compared with the walked position, not the start, so a slope climbed
        // during the walk does not pass for flying.
        Assert.True(flown.PlayerPosition.Y > walked.PlayerPosition.Y + 2f, "the panda did not rise");
        Assert.Equal(100, flown.PlayerStat("health"));
        AssertDrawn(Path.Combine(folder, "flight.png"), 1280, 720);
    }

    [SkippableFact]
    public void ThePandaHuntsAWolfAndEatsIt()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        WonProgress.NewPlayerPastTheTutorial(folder);

        // Played by the fixed step: where the spawner brings a wolf out follows the frames' lengths,
        // and a real-time run sometimes sent the panda 140 m through the crocodiles' swamp to it.
        GameProcess.RunToSuccess(Environment(), "--level", FightScript.Level, "--script", FightScript.Write(folder), "--data-dir", folder, "--mute", "--seed", "7", "--fixed-step");
        // Reads the files the fight script left in this folder, so it can only follow the finished
        // run.
        FightScript.AssertFoughtAndAte(folder);
        AssertDrawn(Path.Combine(folder, "fight.png"), 1280, 720);
    }

    /// <summary>
    /// No script is used here: the picture is asked for on the command line. The size differs from
    /// the 1280 x 720 the other tests expect without asking, so a game that ignored the two options
    /// would fail.
    /// </summary>
    [SkippableFact]
    public void AScreenshotOfALevelHasTheWindowSize()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        string shot = Path.Combine(folder, "level.png");

        GameProcess.RunToSuccess(Environment(), "--level", "5", "--width", "960", "--height", "540", "--screenshot", shot, "--frames", "3", "--data-dir", folder, "--mute");
        AssertDrawn(shot, 960, 540);
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeSavedIsLoggedAndTheRunFails()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        // A plain file stands where the screenshot's folder would have to be, so saving fails
        // whatever rights the user running the tests has.
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        string script = Path.Combine(folder, "shots.txt");
        File.WriteAllText(script, $"""
            frames 2
            screenshot {blocker}/shot.png
            frames 2
            dump {folder}/after.json
            quit
            """);

        // Run is used instead of RunToSuccess because this run has to end with an error code.
        var result = GameProcess.Run(Environment(), "--script", script, "--data-dir", folder, "--mute");

        Assert.Equal(ExitCodes.ScriptFailed, result.ExitCode);
        // The script writes this dump after the failed screenshot, so its presence proves that the
        // remaining commands were still carried out.
        Assert.True(File.Exists(Path.Combine(folder, "after.json")), "the game stopped at the failed screenshot");
        Assert.Contains($"The screenshot could not be saved to {blocker}/shot.png", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
        Assert.DoesNotContain("Unhandled exception", result.Output + result.Errors);
    }

    /// <summary>The still menu is drawn once and copied: the copy must match the drawing, and a page turned must show at once.</summary>
    [SkippableFact]
    public void TheStillMenuCopiedLooksAsDrawnAndAPageTurnedShowsAtOnce()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();

        // The first picture is taken after 10 frames, while the menu is still being drawn, and the
        // second 80 frames later, when it should be a copy. Only two frames pass between the click
        // and the last picture, so a stale copy would be caught.
        PlayInMenu(folder, "frames 10", $"screenshot {folder}/drawn.png", "frames 80", $"screenshot {folder}/copied.png",
            "click Forward", "frames 2", $"screenshot {folder}/turned.png", "quit");

        var drawn = PngImage.Load(Path.Combine(folder, "drawn.png"));
        var copied = PngImage.Load(Path.Combine(folder, "copied.png"));
        var turned = PngImage.Load(Path.Combine(folder, "turned.png"));
        // A few differing pixels are let through, but a copy that is shifted, flipped or blurred
        // would change far more than 50.
        Assert.True(DifferentPixels(drawn, copied) < 50, $"{DifferentPixels(drawn, copied)} pixels differ between the menu drawn and copied");
        Assert.True(DifferentPixels(copied, turned) > 2000, "the turned page still shows the first page's levels");
    }

    /// <summary>Plays <paramref name="commands"/> from the menu with the log and progress in <paramref name="folder"/>.</summary>
    private void PlayInMenu(string folder, params string[] commands)
    {
        string script = Path.Combine(folder, "commands.txt");
        File.WriteAllLines(script, commands);
        GameProcess.RunToSuccess(Environment(), "--script", script, "--data-dir", folder, "--mute");
    }

    /// <summary>
    /// Counts pixels whose three channel differences add up to more than 6: (10, 10, 10) against
    /// (12, 12, 12) gives 6 and is the same, against (13, 12, 12) gives 7 and differs. Both
    /// pictures must have the same size and number of channels, since one index walks through both.
    /// </summary>
    private static int DifferentPixels(PngImage a, PngImage b)
    {
        int different = 0;
        for (int at = 0; at + 2 < a.Pixels.Length; at += a.Channels)
        {
            if (Math.Abs(a.Pixels[at] - b.Pixels[at]) + Math.Abs(a.Pixels[at + 1] - b.Pixels[at + 1]) + Math.Abs(a.Pixels[at + 2] - b.Pixels[at + 2]) > 6)
                different++;
        }
        return different;
    }

    /// <summary>The mission box at the top centre shows its "now/req" in the mission's orange on a counted mission, and none on a journey.</summary>
    [SkippableFact]
    public void TheMissionBoxShowsTheCountOfACountedMission()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        var orange = new Dictionary<int, int>();
        // Level 3 is the counted mission and level 4 the journey. Each run gets its own data
        // folder, so the first cannot leave progress for the second.
        foreach (int level in new[] { 3, 4 })
        {
            string shot = Path.Combine(folder, $"mission-{level}.png");
            GameProcess.RunToSuccess(Environment(), "--level", level.ToString(), "--seed", "7", "--screenshot", shot, "--frames", "200", "--data-dir", Path.Combine(folder, level.ToString()), "--mute");
            orange[level] = MissionOrangeInTheBox(PngImage.Load(shot));
        }
        Assert.True(orange[3] > 80, $"level 3 shows {orange[3]} orange pixels of its count in the box");
        // Orange from the scenery may fall inside the box on either level, so the counts are
        // compared: 90 against 29 passes, 90 against 30 does not.
        Assert.True(orange[3] > orange[4] * 3, $"a journey shows no count: {orange[4]} orange pixels against {orange[3]}");
    }

    /// <summary>Pixels of the HUD's orange (#ffb53b) in the right end of the mission box, where its count stands (in the 1920 x 1080 canvas).</summary>
    private static int MissionOrangeInTheBox(PngImage image)
    {
        int found = 0;
        // The box is given as shares of the canvas, so it fits any picture of the same
        // proportions. At 1280 x 720 it covers columns 840 to 965 and rows 18 to 84.
        ForEachPixel(image, (960 + 490 - 190) / 1920.0, (960 + 490) / 1920.0, 28 / 1080.0, (28 + 100) / 1080.0, (r, g, b) =>
        {
            if (Math.Abs(r - 0xff) < 40 && Math.Abs(g - 0xb5) < 40 && Math.Abs(b - 0x3b) < 50)
                found++;
        });
        return found;
    }

    /// <summary>Drawn at half the window's size and stretched, the view must still fill the window the right way up.</summary>
    [SkippableFact]
    public void AViewDrawnAtHalfScaleLooksLikeTheFullOne()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        var bands = new Dictionary<string, double[]>();
        // The level and the seed are the same in both runs, leaving the render scale as the
        // setting under test.
        foreach (string scale in new[] { "100", "50" })
        {
            string shot = Path.Combine(folder, $"scale-{scale}.png");
            GameProcess.RunToSuccess(Environment(), "--level", "5", "--seed", "3", "--render-scale", scale, "--screenshot", shot, "--frames", "3", "--data-dir", Path.Combine(folder, scale), "--mute");
            AssertDrawn(shot, 1280, 720);
            bands[scale] = RowBandBrightness(PngImage.Load(shot), 6);
        }

        // Averages over whole bands hardly notice the softness of a stretched picture. A view
        // turned upside down would swap the bright and dark bands, and one filling only part of
        // the window would shift them.
        for (int band = 0; band < 6; band++)
            Assert.True(Math.Abs(bands["100"][band] - bands["50"][band]) < 12, $"band {band} from the top: {bands["100"][band]:0} at full scale, {bands["50"][band]:0} at half");
    }

    /// <summary>The mean brightness of each of <paramref name="count"/> bands of rows, top first.</summary>
    private static double[] RowBandBrightness(PngImage image, int count)
    {
        var means = new double[count];
        // The division drops the remainder: 720 rows in 6 bands give 120 each, and so do 725. The
        // loop below stops at row 720 in both cases, as a further row would index a seventh band.
        // The picture needs at least as many rows as there are bands.
        int rowsPerBand = image.Height / count;
        for (int y = 0; y < rowsPerBand * count; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int at = (y * image.Width + x) * image.Channels;
                means[y / rowsPerBand] += (image.Pixels[at] + image.Pixels[at + 1] + image.Pixels[at + 2]) / 3.0;
            }
        }
        for (int band = 0; band < count; band++)
            means[band] /= rowsPerBand * (double)image.Width;
        return means;
    }

    /// <summary>The other runs read back what the game drew; this one reads the display itself.</summary>
    [SkippableFact]
    public void TheDisplayShowsTheLevelWhileItIsPlayed()
    {
        RequireDisplay();
        RequireScreenFile();
        string folder = TestHost.NewTempDirectory();
        string ready = Path.Combine(folder, "ready.json");
        string script = Path.Combine(folder, "show.txt");
        // The ten-second wait keeps the level on the display while the action beside the game
        // reads it; without it the window could be gone by then.
        File.WriteAllText(script, $"""
            frames 30
            dump {ready}
            wait 10
            quit
            """);
        XvfbScreen? shown = null;

        GameProcess.RunToSuccess(Environment(), () => shown = ScreenOnceWritten(ready), "--level", "1", "--script", script, "--data-dir", folder, "--mute");
        // The display itself must measure 1280 x 720. The action has filled the variable by the
        // time the run returns.
        Assert.Equal((1280, 720), (shown!.Width, shown.Height));
        // An empty display has only a colour or two, while a drawn level easily reaches 64.
        Assert.True(shown.DistinctColors(64) >= 64, $"the display looks blank while the level plays: {shown.DistinctColors(64)} colours");
    }

    /// <summary>Without a sound card the sound library probes every device it knows and says so at length.</summary>
    [SkippableFact]
    public void TheConsoleKeepsToTheGamesOwnLinesAndTheLogKeepsTheSoundLibrarysDetail()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        string script = Path.Combine(folder, "brief.txt");
        File.WriteAllText(script, "frames 10\nquit\n");

        // This run leaves out --mute, so that the game tries to open a sound device and the
        // library has something to report.
        var result = GameProcess.RunToSuccess(Environment(), "--script", script, "--data-dir", folder);
        string console = result.Output + result.Errors;
        Assert.DoesNotContain("ALSA", console);
        Assert.DoesNotContain("AUDIO:", console);
        Assert.DoesNotContain("[detail]", console);
        // The log is checked only when no device could be opened. On a machine with working sound
        // there may be no such detail to find.
        if (console.Contains("No sound device could be opened", StringComparison.Ordinal))
            Assert.Contains("[detail] sound library:", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    /// <summary>
    /// A plain Fact, since this test needs no display and can run on any machine.
    /// </summary>
    [Fact]
    public void WithoutADisplayTheGameSaysHowToRunHeadless()
    {
        // Both variables are cleared; with either one left, the game could open its window in the
        // developer's own session.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var result = GameProcess.Run(environment, "--data-dir", TestHost.NewTempDirectory());

        Assert.Equal(ExitCodes.BadInput, result.ExitCode);
        string message = result.Errors.Trim();
        // The message must be a single line once trimmed, which also rules out a stack trace.
        Assert.DoesNotContain('\n', message);
        Assert.Contains("cannot open the game window", message);
        Assert.Contains("--headless", message);
        Assert.DoesNotContain("Exception", result.Output + result.Errors);
    }

    private void RequireDisplay() => WindowedRun.RequireDisplay(_display);

    private void RequireScreenFile()
    {
        // The reason stands in the middle of the CI message but opens the skip message, where its
        // first letter is raised to a capital.
        const string Why = "the session's own display cannot be read here; without DISPLAY the tests start a virtual one that can";
        if (_display.ScreenFile is null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must read the display, but {Why}");
        Skip.If(_display.ScreenFile is null, $"{char.ToUpperInvariant(Why[0])}{Why[1..]}.");
    }

    /// <summary>The display as it is once the game has written <paramref name="signal"/>, which it does with the level in view.</summary>
    private XvfbScreen ScreenOnceWritten(string signal)
    {
        // The signal has to come first: read any earlier, the display could still be empty or show
        // the level loading. RequireScreenFile has already skipped the test if there is no screen
        // file to read.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(signal))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"the game did not write {signal} within a minute");
            Thread.Sleep(100);
        }
        return XvfbScreen.Read(_display.ScreenFile!);
    }

    /// <summary>
    /// The sound test adds its own entries to the dictionary this returns, so it must be one that
    /// can be changed.
    /// </summary>
    private Dictionary<string, string?> Environment() => WindowedRun.Environment(_display);

    private static void AssertDrawn(string path, int width, int height) => WindowedRun.AssertDrawn(path, width, height);
}
