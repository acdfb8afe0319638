/*
 * Calls Program.Main in this process and checks its exit code, its log and its store file, for two
 * runs on one folder and for refused arguments.
 */
using System.IO;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class HeadlessRunTests
{
    [Fact]
    public void TheFirstRunStartsANewPlayerAndTheNextOneLoadsIt()
    {
        string dataDirectory = TestHost.NewTempDirectory();
        string[] args = { "--headless", "--frames", "10", "--data-dir", dataDirectory, "--seed", "3" };

        Assert.Equal(0, Program.Main(args));
        string firstLog = File.ReadAllText(Path.Combine(dataDirectory, "bambooland.log"));
        Assert.Contains("Default Load", firstLog);
        Assert.True(File.Exists(Path.Combine(dataDirectory, "prefs.db")));

        // The same folder again: this run must load what the first one saved, and its log must not
        // carry over the first one's lines.
        Assert.Equal(0, Program.Main(args));
        string secondLog = File.ReadAllText(Path.Combine(dataDirectory, "bambooland.log"));
        Assert.DoesNotContain("Default Load", secondLog);
        Assert.Contains("Ran 10 frames headless.", secondLog);
    }

    /// <summary>
    /// `--headless` works with a frame count or a script but is refused alone; `/dev/zero` never
    /// ends and `/` is a folder.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--headless", "--autoplay")]
    [InlineData("--headless", "--script", "/dev/zero")]
    [InlineData("--headless", "--script", "/")]
    public void BadArgumentsExitWithTwo(params string[] args)
    {
        Assert.Equal(2, Program.Main(args));
    }
}
