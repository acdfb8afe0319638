using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The win and death screens and their adverts, played in a real window with the game's own input.</summary>
public sealed class ResultScreensWindowedTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public ResultScreensWindowedTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void TheBotWinsLevelOneTheVideoDoublesTheRewardAndLevelTwoStartsWithAnAdvert()
    {
        string folder = PlayLevelOne(folder => $"""
            frames 10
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

        int goldAtWin = new DumpFile(Path.Combine(folder, "completed.json")).StaticInt("GoldCurrent");
        var advert = new DumpFile(Path.Combine(folder, "advert.json"));
        Assert.Equal(("interstitial", "showing", true), advert.Ads);
        Assert.Contains("HouseAdvert", advert.Screens);
        Assert.Contains("WinScreen", advert.Screens);
        Assert.Equal(0f, advert.TimeScale);

        var won = new DumpFile(Path.Combine(folder, "won.json"));
        Assert.Equal(0f, won.TimeScale);
        Assert.DoesNotContain("HouseAdvert", won.Screens);
        int reward = won.StaticInt("GoldCurrent") - goldAtWin;
        Assert.True(reward > 0, "the win paid nothing");
        var doubled = new DumpFile(Path.Combine(folder, "doubled.json"));
        Assert.Equal(goldAtWin + 2 * reward, doubled.StaticInt("GoldCurrent"));
        Assert.Equal(("rewarded", "reward"), (doubled.Ads.Kind, doubled.Ads.Report));

        var level2 = new DumpFile(Path.Combine(folder, "level2.json"));
        Assert.Equal(("game", 2, 2), (level2.Scene, level2.StaticInt("MissionLevel"), level2.StaticInt("HigestLevel")));
        Assert.Equal(("interstitial", "showing"), (level2.Ads.Kind, level2.Ads.Report));
        foreach (string shot in new[] { "interstitial", "win", "rewarded" })
            AssertDrawn(Path.Combine(folder, shot + ".png"));
    }

    [SkippableFact]
    public void APandaThatFaintsIsRevivedByAWatchedVideoAndTheUpgradesOpenFromThePause()
    {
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
        Assert.Equal((0f, 0), (down.TimeScale, down.PlayerStat("health")));
        var revived = new DumpFile(Path.Combine(folder, "revived.json"));
        Assert.DoesNotContain("DeathScreen", revived.Screens);
        Assert.Equal((1f, 100), (revived.TimeScale, revived.PlayerStat("health")));
        var upgrades = new DumpFile(Path.Combine(folder, "upgrades.json"));
        Assert.Contains("UpgradePanel", upgrades.Screens);
        Assert.Contains("PausePanel", upgrades.Screens);
        AssertDrawn(Path.Combine(folder, "death.png"));
        AssertDrawn(Path.Combine(folder, "upgrades.png"));
    }

    /// <summary>The advert's close button, at the top right of a 1280 x 720 window (the UI is laid out for 1920 x 1080).</summary>
    private const int CloseX = 1173;
    private const int CloseY = 58;

    [SkippableFact]
    public void AMouseClickFromARealXClientClosesTheAdvertOnlyOnceItsWaitIsOver()
    {
        WindowedRun.RequireDisplay(_display);
        if (XClient.Unavailable is not null && XvfbDisplay.OnCi)
            Assert.Fail($"CI must click with a real X client, but {XClient.Unavailable}");
        Skip.If(XClient.Unavailable is not null, XClient.Unavailable + ".");
        string folder = TestHost.NewTempDirectory();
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

        GameProcess.RunToSuccess(WindowedRun.Environment(_display), () =>
        {
            XClient.WaitFor(Path.Combine(folder, "early.json"));
            XClient.Click(_display.Name!, CloseX, CloseY);
            XClient.WaitFor(Path.Combine(folder, "closable.json"));
            XClient.Click(_display.Name!, CloseX, CloseY);
        }, "--level", "1", "--script", script, "--data-dir", folder, "--mute", "--seed", "7");
        var refused = new DumpFile(Path.Combine(folder, "refused.json"));
        Assert.Contains("HouseAdvert", refused.Screens);
        var after = new DumpFile(Path.Combine(folder, "after.json"));
        Assert.DoesNotContain("HouseAdvert", after.Screens);
        Assert.Contains("DeathScreen", after.Screens);
        Assert.Equal(("interstitial", "hidden", false), after.Ads);
        Assert.Equal(0f, after.TimeScale);
    }

    /// <summary>Plays the script that <paramref name="script"/> writes on level 1 in a window, for a new player past the tutorial; answers the folder.</summary>
    private string PlayLevelOne(System.Func<string, string> script)
    {
        WindowedRun.RequireDisplay(_display);
        string folder = TestHost.NewTempDirectory();
        WonProgress.NewPlayerPastTheTutorial(folder);
        string path = Path.Combine(folder, "play.txt");
        File.WriteAllText(path, script(folder));
        GameProcess.RunToSuccess(WindowedRun.Environment(_display), "--level", "1", "--script", path, "--data-dir", folder, "--mute", "--seed", "7");
        return folder;
    }

    private static void AssertDrawn(string path) => WindowedRun.AssertDrawn(path, 1280, 720);
}
