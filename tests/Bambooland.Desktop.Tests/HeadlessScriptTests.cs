/*
 * Plays the game without a window and judges it by its exit code and by what it leaves in the data
 * folder. A typical test writes a script into a fresh temporary folder, hands it to Program.Main
 * through Run with that folder as the data directory, and then reads the JSON dumps through
 * DumpFile and searches bambooland.log. Some scripts press keys or click, others hand the panda to
 * the autoplay bot. Run returns only when the game has ended, so the files are read after it.
 */
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>Play scripts run headless through the real command line, in this process.</summary>
public sealed class HeadlessScriptTests
{
    [Fact]
    public void TheMenuScriptPagesThroughAndStartsLevelOne()
    {
        string folder = TestHost.NewTempDirectory();
        string script = MenuScript.Write(folder);

        Assert.Equal(ExitCodes.Success, Run("--headless", "--script", script, "--data-dir", folder));

        var page3 = new DumpFile(Path.Combine(folder, "page3.json"));
        Assert.Equal("menu", page3.Scene);
        Assert.Equal(1f, page3.TimeScale);
        // Block_1 hidden and Block_3 shown together prove that the pages turned, not merely that a
        // further one was added.
        Assert.False(page3.IsActive("MenuCanvas/LevelPanel/Levels/Block_1"));
        Assert.True(page3.IsActive("MenuCanvas/LevelPanel/Levels/Block_3"));
        Assert.Equal(3, page3.Object("MenuCanvas/Forward").GetProperty("position").GetArrayLength());
        var game = new DumpFile(Path.Combine(folder, "game.json"));
        Assert.Equal("game", game.Scene);
        Assert.Equal(1, game.StaticInt("MissionLevel"));
        Assert.Equal(1, game.StaticInt("HigestLevel"));
        Assert.Equal(1, game.StaticField("StatLevels").GetProperty("health").GetInt32());
        Assert.True(game.IsActive("World/Terrain") && game.IsActive("Main Camera") && game.IsActive("World/Sun") && game.IsActive("Player"));
        // A screenshot command in a headless run is logged as skipped and does not fail the
        // script, so the exit code above is still a success.
        Assert.False(File.Exists(Path.Combine(folder, "menu.png")), "a headless run draws nothing");
        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        Assert.Contains("screenshot " + folder + "/menu.png skipped, there is no window.", log);
    }

    [Fact]
    public void ThePandaHuntsAWolfAndEatsIt()
    {
        string folder = TestHost.NewTempDirectory();
        // As in the windowed hunt: the tutorial's card would hold the body's pace, and the meal must have something to fill.
        WonProgress.NewPlayerPastTheTutorial(folder);

        // The script's folder must also be the data directory: AssertFoughtAndAte looks for the
        // script's dumps and the game's log side by side.
        Assert.Equal(ExitCodes.Success, Run("--headless", "--level", FightScript.Level, "--seed", "7", "--script", FightScript.Write(folder), "--data-dir", folder));

        FightScript.AssertFoughtAndAte(folder);
    }

    /// <summary>
    /// The clock runs at 60 frames a second, so 5 frames and a wait of 0.5 s make 5 + 30 = 35. The
    /// last row has no `quit`: a script that runs out of lines ends the run as well.
    /// </summary>
    [Theory]
    [InlineData("frames 5\nquit", 5)]
    [InlineData("frames 5\nwait 0.5\nquit", 35)]
    [InlineData("wait 1", 60)]
    public void FramesAndWaitsCountOnTheFixedClock(string text, int frames)
    {
        string folder = TestHost.NewTempDirectory();
        string script = Script(folder, text);

        Assert.Equal(ExitCodes.Success, Run("--headless", "--script", script, "--data-dir", folder));

        Assert.Contains($"Ran {frames} frames headless.", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    /// <summary>
    /// A command the script language does not know is bad input; a known command that cannot be
    /// carried out, such as a click on a missing object, is a failed script.
    /// </summary>
    [Theory]
    [InlineData("frames 2\nclick Nowhere\nquit", ExitCodes.ScriptFailed)]
    [InlineData("frames 2\nfly away\nquit", ExitCodes.BadInput)]
    [InlineData("frames 2\nseek Wolf 5\nquit", ExitCodes.ScriptFailed)]
    public void AFailingScriptEndsTheRunWithAnError(string text, int exitCode)
    {
        string folder = TestHost.NewTempDirectory();
        string script = Script(folder, text);

        Assert.Equal(exitCode, Run("--headless", "--script", script, "--data-dir", folder));
    }

    [Fact]
    public void ASeekThatRunsOutOfTimeFailsTheRun()
    {
        string folder = TestHost.NewTempDirectory();
        string script = Script(folder, "frames 2\nseek Elephant 0.5\nquit");

        Assert.Equal(ExitCodes.ScriptFailed, Run("--headless", "--level", "1", "--seed", "7", "--script", script, "--data-dir", folder));

        Assert.Matches(@"line 2: seek Elephant: Elephant \d+ was not reached within 0\.5 s; it is \d+\.\d m away", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    /// <summary>
    /// The rows cover three shapes of mission: a plain count, a place to reach with a total of 0
    /// and an empty key, and a count against the clock.
    /// </summary>
    [Theory]
    [InlineData(1, "Eat", "Fruit", 3, false, false)]
    [InlineData(4, "Reach", "", 0, true, false)]
    [InlineData(12, "Kill", "Rat", 5, false, true)]
    public void TheDumpTellsTheMissionAndTheAnimalsOut(int level, string action, string key, int total, bool zone, bool timed)
    {
        string folder = TestHost.NewTempDirectory();
        string script = Script(folder, $"frames 30\ndump {folder}/look.json\nquit");

        Assert.Equal(ExitCodes.Success, Run("--headless", "--level", level.ToString(), "--seed", "7", "--script", script, "--data-dir", folder));

        var dump = new DumpFile(Path.Combine(folder, "look.json"));
        var mission = dump.Mission;
        Assert.Equal((level, action, key), (mission.GetProperty("level").GetInt32(), mission.GetProperty("action").GetString(), mission.GetProperty("key").GetString()));
        // After only 30 frames nothing has been done yet, so what remains must still equal the
        // total.
        Assert.Equal((total, total), (mission.GetProperty("remaining").GetInt32(), mission.GetProperty("total").GetInt32()));
        // The dump's zone is a JSON object only for a mission that has one; the radius and
        // position are read only then, as GetProperty throws on anything but an object.
        Assert.Equal(zone, mission.GetProperty("zone").ValueKind == System.Text.Json.JsonValueKind.Object);
        if (zone)
            Assert.True(mission.GetProperty("zone").GetProperty("radius").GetSingle() > 0 && mission.GetProperty("zone").GetProperty("position").GetArrayLength() == 3);
        // Likewise `timeLeft` holds a number only when the mission is timed.
        Assert.Equal(timed, mission.GetProperty("timeLeft").ValueKind == System.Text.Json.JsonValueKind.Number);
        Assert.False(mission.GetProperty("complete").GetBoolean() || mission.GetProperty("inZone").GetBoolean());
        Assert.NotEqual(0, dump.Animals.GetArrayLength());
        foreach (var animal in dump.Animals.EnumerateArray())
        {
            Assert.False(string.IsNullOrEmpty(animal.GetProperty("name").GetString()));
            Assert.False(string.IsNullOrEmpty(animal.GetProperty("key").GetString()));
            // The state names are compared letter for letter, so `Agressive` must stay spelled as
            // the dump writes it.
            Assert.Contains(animal.GetProperty("state").GetString(), new[] { "Idle", "Walk", "Agressive", "Panic" });
            Assert.Equal(3, animal.GetProperty("position").GetArrayLength());
            Assert.True(animal.GetProperty("hp").GetInt32() >= 0);
        }
    }

    [Fact]
    public void TheBotWinsLevelOneAndTheRunEndsWithTheNextLevelOpen()
    {
        string folder = TestHost.NewTempDirectory();

        // There is no script here: the run ends by itself once the bot has won, and the exit code
        // tells that it did.
        Assert.Equal(ExitCodes.Success, Run("--headless", "--level", "1", "--autoplay", "--seed", "7", "--data-dir", folder));

        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        Assert.Matches(@"Autoplay: the mission of level 1 was won after \d+(\.\d)? s\.", log);
        Assert.Contains("WIN", log);
        using var store = Bambooland.Engine.PrefsStore.Open(folder);
        // Winning level 1 must have been saved, not just logged: the store is opened afresh after
        // the run and holds 2 as the highest level.
        Assert.Equal(2, store.GetInt("HigestLevel"));
    }

    [Fact]
    public void InFreePlayTheBotWalksToAGiverTakesAQuestDoesItAndIsPaid()
    {
        string folder = TestHost.NewTempDirectory();
        // The first dump is taken before the bot starts, so that the second shows what the quest
        // changed. The bot gets at most 400 s.
        string script = Script(folder, $"""
            frames 5
            dump {folder}/start.json
            autoplay 400
            dump {folder}/paid.json
            quit
            """);

        Assert.Equal(ExitCodes.Success, Run("--headless", "--free-play", "--seed", "7", "--script", script, "--data-dir", folder));

        var start = new DumpFile(Path.Combine(folder, "start.json"));
        Assert.Equal(System.Text.Json.JsonValueKind.Null, start.Quest.ValueKind);
        Assert.Equal(0, start.StaticInt("GoldCurrent"));
        var achievements = start.Achievements;
        Assert.True(achievements.GetArrayLength() >= 18);
        foreach (var achievement in achievements.EnumerateArray())
        {
            Assert.False(string.IsNullOrEmpty(achievement.GetProperty("name").GetString()));
            // A player level counts from the level the player has, 1 for a new one.
            int progress = achievement.GetProperty("kind").GetString() == "UpLevel" ? 1 : 0;
            Assert.Equal(progress, achievement.GetProperty("progress").GetInt32());
            Assert.False(achievement.GetProperty("achieved").GetBoolean() || achievement.GetProperty("collected").GetBoolean());
        }
        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        Assert.Matches(@"Autoplay: a quest was done and paid after \d+(\.\d)? s\.", log);
        var paid = new DumpFile(Path.Combine(folder, "paid.json"));
        // No quest is held any more, so the gold below was paid for one that was finished and
        // handed in. The player started with 0, so all of it was earned in this run.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, paid.Quest.ValueKind);
        Assert.True(paid.StaticInt("GoldCurrent") >= 60, $"the quest paid {paid.StaticInt("GoldCurrent")} gold");
        Assert.Equal(1f, paid.TimeScale);
    }

    /// <summary>
    /// A new player's free play, a quest after another for a quarter of an hour of game time:
    /// the Food bar runs out twice over in that time, so the bot must eat what it finds, rest and
    /// drink, never stand at a giver that says nothing, and never faint. The hour is the soak's
    /// (bench/desktop/free-play-soak.sh).
    /// </summary>
    [Fact]
    public void InFreePlayTheBotKeepsANewPandaGoingQuestAfterQuestForAQuarterOfAnHour()
    {
        const int quests = 24;
        string folder = TestHost.NewTempDirectory();
        // One `autoplay 300` line for each quest: a line ends when its quest is paid, or fails the
        // script after 300 s. All 24 lines passing therefore means 24 paid quests, which the log
        // is counted for below.
        var lines = Enumerable.Repeat("autoplay 300", quests).Append($"dump {folder}/end.json").Append("quit");
        string script = Script(folder, string.Join('\n', lines));

        // The exit code is kept and not checked at once, so that the log's line about where the
        // script stopped can serve as the failure message. Without such a line the match is empty
        // and does not throw.
        int exit = Run("--headless", "--free-play", "--seed", "3", "--mute", "--script", script, "--data-dir", folder);

        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        string failure = Regex.Match(log, @"The script stopped at line \d+: .*").Value;
        Assert.True(exit == ExitCodes.Success, failure);
        Assert.Equal(quests, Regex.Matches(log, @"Autoplay: a quest was done and paid after").Count);
        // Quests could be done too quickly to strain the panda; this line proves that the play
        // lasted long enough.
        Assert.Contains("Minute 15 of play", log);
        // Every hunger reading from the bot's log lines. Min throws on an empty list, so a log
        // without such lines fails the test too.
        var hunger = Regex.Matches(log, @"Autoplay at \d+ s: .*, hunger (\d+),").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(hunger.Min() < 50, $"the Food bar never fell below {hunger.Min()}: the body's pace was held, nothing was asked of the bot");
        Assert.True(new DumpFile(Path.Combine(folder, "end.json")).PlayerStat("health") > 0);
    }

    [Fact]
    public void ABotOutOfTimeFailsTheRunSayingWhatRemains()
    {
        string folder = TestHost.NewTempDirectory();
        string script = Script(folder, "autoplay 0.5\nquit");

        Assert.Equal(ExitCodes.ScriptFailed, Run("--headless", "--level", "3", "--seed", "7", "--script", script, "--data-dir", folder));

        // `3 of 3 remain` shows that the message carries the mission's own count, untouched after
        // half a second.
        Assert.Contains("line 1: autoplay: the mission was not won within 0.5 s; 3 of 3 remain while", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    [Fact]
    public void AMissingScriptIsBadInput()
    {
        Assert.Equal(ExitCodes.BadInput, Run("--headless", "--script", "/nonexistent/script.txt"));
    }

    /// <summary>
    /// The text is written as it stands, so the line numbers in the game's messages match the lines
    /// of the test's string. A second call for the same folder replaces the first script.
    /// </summary>
    private static string Script(string folder, string text)
    {
        string path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The same entry point the executable uses, called in this process; it gives back the exit
    /// code.
    /// </summary>
    private static int Run(params string[] args) => Program.Main(args);
}
