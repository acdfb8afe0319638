/*
 * Checks how the game's version is printed and how it is stamped on the save store. The
 * command-line cases start the built executable through GameProcess, while the store cases call
 * Program.Main in this process on a temporary folder. A store case prepares the folder, plays on
 * it headless through PlayAFewFrames or Play, and then looks at the store's bytes or rows through
 * StoreFile. The run must have returned before the store, the log or the dump is read.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The game's one version: asked for on the command line, first in the log, and stamped on the store it plays on.</summary>
public sealed class GameVersionTests
{
    /// <summary>
    /// Each row is one whole command line. `--bogus` alone is refused with exit code 2, so the
    /// second row shows that `--version` wins even over a bad argument before it.
    /// </summary>
    public static TheoryData<string[]> VersionLines => new()
    {
        new[] { "--version" },
        new[] { "--bogus", "--version" },
        new[] { "--headless", "--version", "--level", "99" },
        new[] { "--version", "--help" },
    };

    [Theory]
    [MemberData(nameof(VersionLines))]
    public void TheVersionIsPrintedAndTheGameQuitsWhateverElseTheLineHolds(string[] args)
    {
        // A process of its own lets the exit code, the output and the error stream be checked
        // apart; the empty dictionary leaves the environment as it is.
        var run = GameProcess.Run(new Dictionary<string, string?>(), args);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Bambooland {BuildInfo.Version}", run.Output.Trim());
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void AnOlderVersionsStoreIsReadAsItIsAndGetsOnlyTheVersionWithTheFirstSave()
    {
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 5, gold: 700);
        var file = new StoreFile(folder);
        var before = file.Rows();
        // Rows and bytes are both taken before the first run: the bytes judge the run that saves
        // nothing, the rows the run that saves a setting.
        byte[] bytes = file.Bytes();

        Assert.Equal(0, PlayAFewFrames(folder));
        // This has to come before Play, whose changed setting rewrites the store.
        Assert.Equal(bytes, file.Bytes());
        var state = new DumpFile(Play(folder, ChangeASetting));

        Assert.Equal((700, 5), (state.StaticInt("GoldCurrent"), state.StaticInt("PlayerLevel")));
        var after = file.Rows();
        Assert.Equal(("text", BuildInfo.Version), after[StoreVersion.Key]);
        // Remove both checks that the row is there and takes it out. With the version row gone
        // too, what is left must equal the rows from before, so any other row added, lost or
        // changed fails the comparison.
        Assert.True(after.Remove("Settings"), "the setting was not saved");
        after.Remove(StoreVersion.Key);
        Assert.Equal(before, after);
        Assert.Equal($"Bambooland {BuildInfo.Version}", File.ReadLines(Path.Combine(folder, "bambooland.log")).First());
    }

    [Fact]
    public void ANewPlayersStoreIsStampedWithItsFirstSaveAndNoWarning()
    {
        string folder = TestHost.NewTempDirectory();

        Assert.Equal(0, PlayAFewFrames(folder));

        Assert.Equal(("text", BuildInfo.Version), new StoreFile(folder).Rows()[StoreVersion.Key]);
        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        Assert.Contains("Default Load", log);
        Assert.DoesNotContain("earlier progress", log);
    }

    [Fact]
    public void ANewerVersionsStoreKeepsItsVersion()
    {
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 5, gold: 700);
        // The block closes the store before the game opens the same folder.
        using (var store = PrefsStore.Open(folder))
            store.SetString(StoreVersion.Key, "99.1.0");

        Play(folder, ChangeASetting);

        var after = new StoreFile(folder).Rows();
        Assert.True(after.ContainsKey("Settings"), "the setting was not saved");
        Assert.Equal(("text", (object?)"99.1.0"), after[StoreVersion.Key]);
        Assert.Contains("A newer version of the game (99.1.0) played on this store", File.ReadAllText(Path.Combine(folder, "bambooland.log")));
    }

    [Fact]
    public void AStoreOfANewerLayoutIsLeftAsItIs()
    {
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 5, gold: 700);
        var file = new StoreFile(folder);
        file.Execute("PRAGMA user_version = 2");
        byte[] before = file.Bytes();

        Assert.Equal(0, PlayAFewFrames(folder));

        Assert.Equal(before, file.Bytes());
    }

    // The menu's first setting stepped on: a save of something other than progress.
    private const string ChangeASetting = "frames 3\nclick MenuSettings\nframes 2\nclick SettingMasterVolume\nframes 3";

    private static int PlayAFewFrames(string folder) =>
        Program.Main(["--headless", "--frames", "10", "--data-dir", folder, "--seed", "3"]);

    /// <summary>Plays the script's lines headless, then writes the game's state; answers the state's file.</summary>
    private static string Play(string folder, string lines)
    {
        string script = Path.Combine(folder, "play.txt");
        string state = Path.Combine(folder, "state.json");
        File.WriteAllText(script, $"{lines}\ndump {state}\nquit\n");
        // The exit code is checked here because a failed click ends the script early, and the
        // caller would then find no state file to read.
        Assert.Equal(0, Program.Main(["--headless", "--script", script, "--data-dir", folder, "--seed", "3"]));
        return state;
    }
}
