using System.IO;
using System.Linq;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// A game built with one of its data files damaged still plays: the level opens and runs, and
/// the log has the file's one line, naming it and the reason, and no other error but what its
/// defaults honestly cost (no advert without the ad network's key).
/// </summary>
public sealed class DamagedDataFileTests
{
    private const string Damage = "{ \"animals\": [ { \"key\": ";

    [Theory]
    [InlineData("world.json", null)]
    [InlineData("animals.json", null)]
    [InlineData("herd.json", null)]
    [InlineData("missions.json", null)]
    [InlineData("quests.json", null)]
    [InlineData("achievements.json", null)]
    [InlineData("tutorial.json", null)]
    [InlineData("progression.json", null)]
    [InlineData("outreach.json", "no advert will load")]
    public void AGameWithADamagedDataFilePlaysWithOneLineNamingIt(string file, string? alsoLogged)
    {
        var copy = new SourceCopy();
        copy.Edit($"src/Bambooland.Content/assets/{file}", _ => Damage);

        string folder = copy.Play(copy.BuildGame(), data => ["--headless", "--level", "1", "--frames", "600", "--seed", "7", "--data-dir", data]);

        string[] log = File.ReadAllLines(Path.Combine(folder, "bambooland.log"));
        Assert.Contains(log, line => line.StartsWith("Scene \"game\" loaded"));
        Assert.Contains("Ran 600 frames headless.", log);
        var errors = log.Where(line => line.StartsWith("[error]")).ToList();
        var own = Assert.Single(errors, line => line.Contains($"data cannot be read ({file}: "));
        Assert.Contains("LineNumber", own);
        Assert.All(errors.Where(line => line != own), line => Assert.Contains(alsoLogged ?? "(no other error)", line));
    }
}
