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
        var run = GameProcess.Run(new Dictionary<string, string?>(), args);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Bambooland {BuildInfo.Version}", run.Output.Trim());
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void AnOlderVersionsStoreGetsOnlyTheVersionKeyAndTheLogSaysTheVersionFirst()
    {
        string folder = TestHost.NewTempDirectory();
        WonProgress.Write(folder, 5, gold: 700);
        var before = new StoreFile(folder).Rows();

        Assert.Equal(0, PlayAFewFrames(folder));

        var after = new StoreFile(folder).Rows();
        Assert.Equal(("text", BuildInfo.Version), after[StoreVersion.Key]);
        after.Remove(StoreVersion.Key);
        Assert.Equal(before, after);
        Assert.Equal($"Bambooland {BuildInfo.Version}", File.ReadLines(Path.Combine(folder, "bambooland.log")).First());
    }

    [Fact]
    public void ANewPlayersStoreIsStampedWithoutTakingTheVersionForEarlierProgress()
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
        using (var store = PrefsStore.Open(folder))
            store.SetString(StoreVersion.Key, "99.1.0");
        var before = new StoreFile(folder).Rows();

        Assert.Equal(0, PlayAFewFrames(folder));

        Assert.Equal(before, new StoreFile(folder).Rows());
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

    private static int PlayAFewFrames(string folder) =>
        Program.Main(["--headless", "--frames", "10", "--data-dir", folder, "--seed", "3"]);
}
