using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The play script of a hunt, shared by the headless and the windowed run: the debug key brings
/// out a wolf, the panda walks up to it, bites until it is dead and eats the body.
/// </summary>
internal static class FightScript
{
    // A wolf takes at most nine bites; the rest allow for bites while it dodges out of reach. Each costs energy, 100 in all.
    private const int Bites = 16;
    // The eat key takes what the panda lacks more first: after a fight, a drink or fruit in reach may
    // come before the body, one a press, as a player keeps pressing until the body is eaten.
    private const int Meals = 8;

    /// <summary>
    /// The level the hunt is played on: the meadow's start has timid animals around and no
    /// endless food (the valley's bamboo is eaten before any body in reach, again and again).
    /// </summary>
    public const string Level = "11";

    public static string Write(string folder)
    {
        var script = new StringBuilder();
        script.AppendLine($"""
            frames 10
            dump {folder}/start.json
            key T down
            frames 1
            key T up
            seek Wolf 60
            """);
        for (int i = 1; i <= Bites; i++)
        {
            script.AppendLine("key F down\nframes 1\nkey F up\nwait 1.1");
            if (i == 3)
                script.AppendLine($"screenshot {folder}/fight.png");
        }
        script.AppendLine($"dump {folder}/killed.json");
        for (int i = 0; i < Meals; i++)
            script.AppendLine("key R down\nframes 1\nkey R up\nframes 5");
        script.AppendLine($"""
            dump {folder}/eaten.json
            quit
            """);
        string path = Path.Combine(folder, "fight-and-eat.txt");
        File.WriteAllText(path, script.ToString());
        return path;
    }

    /// <summary>The kill paid gold and experience, the wolf bit back, and eating the body fed the panda and gave the body back to the pool.</summary>
    public static void AssertFoughtAndAte(string folder)
    {
        var start = new DumpFile(Path.Combine(folder, "start.json"));
        var killed = new DumpFile(Path.Combine(folder, "killed.json"));
        var eaten = new DumpFile(Path.Combine(folder, "eaten.json"));
        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        // A wolf taken back into the pool on the way is given up for another: the last one sought is hunted.
        var sought = Regex.Match(log, @"seeking (Wolf \d+),", RegexOptions.RightToLeft);
        Assert.True(sought.Success, "the script did not say which wolf it went for");
        string wolf = "Pull/Wolf/" + sought.Groups[1].Value;
        Assert.Contains(sought.Groups[1].Value + " is in reach.", log);

        Assert.True(killed.StaticInt("GoldCurrent") > start.StaticInt("GoldCurrent"), "the kill paid no gold");
        Assert.True(killed.StaticInt("ExpCurrent") > start.StaticInt("ExpCurrent"), "the kill paid no experience");
        Assert.True(killed.PlayerStat("health") < start.PlayerStat("health"), "the wolf never bit");
        Assert.True(killed.IsActive(wolf), "the body should lie there until it is eaten");

        Assert.True(eaten.PlayerStat("health") > killed.PlayerStat("health"), "eating gave no health");
        Assert.True(eaten.PlayerStat("hunger") > killed.PlayerStat("hunger"), "eating gave no food");
        Assert.False(eaten.IsActive(wolf), "the eaten body did not go back to the pool");
    }
}
