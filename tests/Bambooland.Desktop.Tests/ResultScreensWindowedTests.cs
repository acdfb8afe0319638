/*
 * Runs the real game in a window on a virtual or given display and checks what it dumped after it
 * has exited. A test writes a script of waits, clicks and dumps into a fresh data folder, the game
 * plays it to its quit, and the JSON dumps, log and screenshots left there are compared. Three
 * tests go through Play, which prepares the store and builds the command line; the advert-closing
 * test starts the game itself because it must send X input while the script is running. The script
 * and the assertions share file names and timings, so they have to be changed together.
 */
using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The win and death screens and their adverts, played in a real window with the game's own input.</summary>
public sealed class ResultScreensWindowedTests : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// One display serves all the tests here: xUnit creates the class fixture once and runs the
    /// tests of a class one after another, so two game windows do not compete for it.
    /// </summary>
    private readonly XvfbDisplay _display;

    public ResultScreensWindowedTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheBotWinsLevelOneTheVideoDoublesTheRewardAndLevelTwoStartsWithoutAnAdvertSoSoon()
    {
        // The lambda's folder is the new directory Play makes, and the same path comes back as the
        // result. The 3.2 s wait before HouseAdClose matters, since the poster refuses to close
        // early; the 2 s and 3.5 s after DoubleReward give the video 5.5 s to end and pay.
        string folder = PlayLevelOne(folder => $"""
            frames 10
            dump {folder}/before.json
            autoplay 60
            dump {folder}/completed.json
            wait 2
            screenshot {folder}/interstitial.png
            dump {folder}/advert.json
            wait 3.2
            click HouseAdClose
            wait 2.5
            screenshot {folder}/win.png
            dump {folder}/won.json
            click DoubleReward
            wait 2
            screenshot {folder}/rewarded.png
            wait 3.5
            dump {folder}/doubled.json
            click WinScreenNext
            frames 20
            dump {folder}/level2.json
            quit
            """);

        int goldBefore = new DumpFile(Path.Combine(folder, "before.json")).StaticInt("GoldCurrent");
        int goldAtWin = new DumpFile(Path.Combine(folder, "completed.json")).StaticInt("GoldCurrent");
        var advert = new DumpFile(Path.Combine(folder, "advert.json"));
        // The poster lies over the win screen instead of replacing it, so both are expected among
        // the screens while the clock stands still.
        Assert.Equal(("interstitial", "showing", true), advert.Ads);
        Assert.Contains("HouseAdvert", advert.Screens);
        Assert.Contains("WinScreen", advert.Screens);
        Assert.Equal(0f, advert.TimeScale);

        var won = new DumpFile(Path.Combine(folder, "won.json"));
        Assert.Equal(0f, won.TimeScale);
        Assert.DoesNotContain("HouseAdvert", won.Screens);
        // The win pays its reward at once; the screen only counts it, and the video pays it once more.
        Assert.Equal(goldAtWin, won.StaticInt("GoldCurrent"));
        var doubled = new DumpFile(Path.Combine(folder, "doubled.json"));
        // The video is the only payment between the two dumps, so the difference is the reward
        // itself, with no need to know the economy's figure.
        int reward = doubled.StaticInt("GoldCurrent") - goldAtWin;
        Assert.True(reward > 0, "the video paid nothing");
        // At least, not equal: kills during the play pay gold too. If they brought 30 and the win
        // 100, the left side is 130 while the video added 100.
        Assert.True(goldAtWin - goldBefore >= reward, $"the win paid {goldAtWin - goldBefore} gold, less than its reward of {reward}");
        Assert.Equal(("rewarded", "reward"), (doubled.Ads.Kind, doubled.Ads.Report));

        var level2 = new DumpFile(Path.Combine(folder, "level2.json"));
        Assert.Equal(("game", 2, 2), (level2.Scene, level2.StaticInt("MissionLevel"), level2.StaticInt("HigestLevel")));
        // Starting level 2 asks for an interstitial again, but the one shown at the win was
        // moments ago, so the request is answered "not now" and nothing is displayed.
        Assert.Equal(("interstitial", "not now", false), level2.Ads);
        foreach (string shot in new[] { "interstitial", "win", "rewarded" })
            AssertDrawn(Path.Combine(folder, shot + ".png"));
    }

    [SkippableFact]
    public void APandaThatFaintsIsRevivedByAWatchedVideoAndTheUpgradesOpenFromThePause()
    {
        // The faint is forced by the script, so the test does not depend on a fight. The poster
        // must be closed before Revive can be clicked, and 5.5 s lets the rewarded video run out.
        string folder = PlayLevelOne(folder => $"""
            wait 2
            faint
            frames 5
            dump {folder}/fainted.json
            wait 3.2
            click HouseAdClose
            wait 1
            screenshot {folder}/death.png
            dump {folder}/down.json
            click Revive
            wait 5.5
            dump {folder}/revived.json
            key Escape down
            frames 1
            key Escape up
            click PauseUpgrades
            frames 5
            screenshot {folder}/upgrades.png
            dump {folder}/upgrades.json
            quit
            """);

        var fainted = new DumpFile(Path.Combine(folder, "fainted.json"));
        Assert.Contains("DeathScreen", fainted.Screens);
        Assert.Equal(("interstitial", "showing", true), fainted.Ads);
        var down = new DumpFile(Path.Combine(folder, "down.json"));
        // Closing the poster alone must not bring the panda back: health is still 0 and time is
        // still stopped until the video has been watched.
        Assert.Equal((0f, 0), (down.TimeScale, down.PlayerStat("health")));
        var revived = new DumpFile(Path.Combine(folder, "revived.json"));
        Assert.DoesNotContain("DeathScreen", revived.Screens);
        Assert.Equal((1f, 100), (revived.TimeScale, revived.PlayerStat("health")));
        var upgrades = new DumpFile(Path.Combine(folder, "upgrades.json"));
        Assert.Contains("UpgradePanel", upgrades.Screens);
        // The upgrades open on top of the pause card, which stays open beneath.
        Assert.Contains("PausePanel", upgrades.Screens);
        AssertDrawn(Path.Combine(folder, "death.png"));
        AssertDrawn(Path.Combine(folder, "upgrades.png"));
    }

    /// <summary>The advert's close button, at the top right of a 1280 x 720 window (the UI is laid out for 1920 x 1080).</summary>
    private const int CloseX = 1173;
    private const int CloseY = 58;

    /// <summary>A real X client's click on the close button, or its Esc, closes the poster once its wait is over, and Esc opens no pause behind it.</summary>
    [SkippableTheory]
    [InlineData("click")]
    [InlineData("Escape")]
    public void ARealXClientClosesTheAdvertOnlyOnceItsWaitIsOver(string press)
    {
        WindowedRun.RequireDisplay(_display);
        // This must come before the skip below, or a CI machine without an X client would pass
        // over the test silently.
        if (XClient.Unavailable is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must click with a real X client, but {XClient.Unavailable}");
        Skip.If(XClient.Unavailable is not null, XClient.Unavailable + ".");
        string folder = TestHost.NewTempDirectory();
        WonProgress.NewPlayerPastTheTutorial(folder);
        // Without the hour of play, the advert cap's quiet start would hold back the poster this
        // test needs.
        WonProgress.PlayedAnHour(folder);
        string script = Path.Combine(folder, "click.txt");
        File.WriteAllText(script, $"""
            wait 2
            faint
            wait 1
            dump {folder}/early.json
            wait 1.5
            dump {folder}/refused.json
            wait 1.2
            dump {folder}/closable.json
            wait 3
            dump {folder}/after.json
            quit
            """);

        // The dumps act as signals to the X client. The first press follows early.json, about 1 s
        // after the faint, and must be refused; refused.json is written 1.5 s later. The second
        // follows closable.json, about 3.7 s after the faint, and has 3 s to take effect before
        // after.json.
        GameProcess.RunToSuccess(WindowedRun.Environment(_display), () =>
        {
            XClient.WaitFor(Path.Combine(folder, "early.json"));
            Press(press);
            XClient.WaitFor(Path.Combine(folder, "closable.json"));
            Press(press);
        }, "--level", "1", "--script", script, "--data-dir", folder, "--mute", "--seed", "7");
        var refused = new DumpFile(Path.Combine(folder, "refused.json"));
        Assert.Contains("HouseAdvert", refused.Screens);
        var after = new DumpFile(Path.Combine(folder, "after.json"));
        Assert.DoesNotContain("HouseAdvert", after.Screens);
        Assert.Contains("DeathScreen", after.Screens);
        Assert.DoesNotContain("PausePanel", after.Screens);
        // Checked in both dumps, because an Esc the poster refuses could also fall through to the
        // pause.
        Assert.DoesNotContain("PausePanel", refused.Screens);
        Assert.Equal(("interstitial", "hidden", false), after.Ads);
        Assert.Equal(0f, after.TimeScale);
    }

    /// <summary>
    /// Anything but "click" is passed on as the name of a key.
    /// </summary>
    private void Press(string press)
    {
        if (press == "click")
            XClient.Click(_display.Name!, CloseX, CloseY);
        else
            XClient.Press(_display.Name!, press);
    }

    /// <summary>
    /// The development build's debug panel wins level 40 at once (past the plain panel that stands
    /// for the level's start advert): the win screen keeps a full row
    /// of buttons with The end where Next level stood, which leads to the ending card; then Quit
    /// on the pause card asks first, No keeps the game, Yes quits it.
    /// </summary>
    [SkippableFact]
    public void TheLastWinLeadsToTheEndingCardAndQuitOnThePauseCardAsksFirst()
    {
        // The second F1 puts the debug panel away again before the screenshot. The dump after
        // ConfirmYes is a trap: it gets written only if the game outlives the answer by 30 frames.
        string folder = Play(StaticData.MaxLevel, ["--dev"], folder => $"""
            frames 20
            click CloseButton
            key F1 down
            frames 1
            key F1 up
            frames 2
            click DebugWin
            key F1 down
            frames 1
            key F1 up
            wait 2.5
            screenshot {folder}/win.png
            dump {folder}/win.json
            click WinScreenEnding
            frames 5
            screenshot {folder}/ending.png
            dump {folder}/ending.json
            click EndingMenu
            frames 10
            click FreePlay
            frames 10
            key Escape down
            frames 1
            key Escape up
            click PauseQuit
            frames 3
            screenshot {folder}/quit.png
            dump {folder}/asked.json
            click ConfirmNo
            frames 3
            dump {folder}/kept.json
            click PauseQuit
            frames 1
            click ConfirmYes
            frames 30
            dump {folder}/not-reached.json
            quit
            """);

        var win = new DumpFile(Path.Combine(folder, "win.json"));
        Assert.True(win.IsActive("ResultCanvas/WinScreen/Card/WinScreenEnding"));
        Assert.False(win.IsActive("ResultCanvas/WinScreen/Card/WinScreenNext"));
        var ending = new DumpFile(Path.Combine(folder, "ending.json"));
        Assert.Contains("EndingCard", ending.Screens);
        Assert.DoesNotContain("WinScreen", ending.Screens);
        var asked = new DumpFile(Path.Combine(folder, "asked.json"));
        // Level 0 is free play, so the quit is asked from there and not from a mission.
        Assert.Equal(0, asked.StaticInt("MissionLevel"));
        Assert.Contains("ConfirmPanel", asked.Screens);
        Assert.Contains("PausePanel", asked.Screens);
        var kept = new DumpFile(Path.Combine(folder, "kept.json"));
        Assert.DoesNotContain("ConfirmPanel", kept.Screens);
        Assert.Contains("PausePanel", kept.Screens);
        Assert.False(File.Exists(Path.Combine(folder, "not-reached.json")), "the game went on after Yes");
        // A missing dump could also mean the script stopped early; the log line shows the game
        // ended because it was asked to.
        Assert.Contains("Quit requested.", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
        foreach (string shot in new[] { "win", "ending", "quit" })
            AssertDrawn(Path.Combine(folder, shot + ".png"));
    }

    /// <summary>Plays the script that <paramref name="script"/> writes on level 1 in a window, for a player past the tutorial and the advert cap's quiet start; answers the folder.</summary>
    private string PlayLevelOne(System.Func<string, string> script) => Play(1, [], script);

    /// <summary>Plays <paramref name="script"/> on <paramref name="level"/> in a window, for a player who has won the levels before it and played an hour; answers the folder.</summary>
    private string Play(int level, string[] options, System.Func<string, string> script)
    {
        // Comes first, so that a skipped test leaves no folder behind.
        WindowedRun.RequireDisplay(_display);
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, level, gold: 0);
        WonProgress.PlayedAnHour(folder);
        string path = Path.Combine(folder, "play.txt");
        File.WriteAllText(path, script(folder));
        string[] arguments = ["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), .. options, "--script", path, "--data-dir", folder, "--mute", "--seed", "7"];
        // Returns after the game has ended, so callers can read the dumps without waiting for
        // them. The script therefore has to end the game itself.
        GameProcess.RunToSuccess(WindowedRun.Environment(_display), arguments);
        return folder;
    }

    /// <summary>
    /// No size is passed to the game here, so this relies on its default window being 1280 x 720,
    /// as the close button's position does.
    /// </summary>
    private static void AssertDrawn(string path) => WindowedRun.AssertDrawn(path, 1280, 720);
}
