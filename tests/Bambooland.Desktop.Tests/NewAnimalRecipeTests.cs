using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The recipe for a new animal in docs/ARCHITECTURE.md, followed to the letter on a copy of the
/// sources: a badger is added by its three steps alone, the copy is built, and the game, played
/// headless, has it in its pool, brings one out in the meadow, and lets the panda kill and eat it.
/// </summary>
public sealed class NewAnimalRecipeTests
{
    private const string Kind = "Badger";
    private const string RecipeHeading = "### An animal";

    // Each step of the recipe, by the file it names: what a developer would write there.
    private static readonly Dictionary<string, Func<string, string>> Steps = new()
    {
        ["src/Bambooland.Content/Models/Animals/AnimalLooks.cs"] = AddLook,
        ["src/Bambooland.Content/assets/animals.json"] = AddRecord,
        ["src/Bambooland.Content/assets/world.json"] = AddToMeadowSpawns,
    };

    [Fact]
    public void AnAnimalAddedByTheRecipeAloneAppearsSpawnsAndCanBeEaten()
    {
        Assert.Equal(RecipeFiles().Order(), Steps.Keys.Order());
        var copy = new SourceCopy();
        foreach (var (file, step) in Steps)
            copy.Edit(file, step);

        string game = copy.BuildGame();
        // A player past the tutorial, as in the other hunts: its card would hold the body's pace.
        string folder = copy.Play(game, data => ["--headless", "--level", FightScript.Level, "--seed", "7", "--script", HuntScript(data), "--data-dir", data], WonProgress.NewPlayerPastTheTutorial);

        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        Assert.DoesNotContain("[error]", log);
        var start = new DumpFile(Path.Combine(folder, "start.json"));
        Assert.False(start.IsActive($"Pull/{Kind}/{Kind} 1"), "the pool holds the new kind, ready and inactive");
        var roaming = new DumpFile(Path.Combine(folder, "roaming.json"));
        Assert.Contains(roaming.Animals.EnumerateArray(), a => a.GetProperty("key").GetString() == Kind);
        var sought = Regex.Match(log, $@"seeking ({Kind} \d+),", RegexOptions.RightToLeft);
        Assert.True(sought.Success, $"no {Kind} was brought out to seek:\n{log}");
        Assert.Contains(sought.Groups[1].Value + " is in reach.", log);
        string badger = $"Pull/{Kind}/{sought.Groups[1].Value}";
        var killed = new DumpFile(Path.Combine(folder, "killed.json"));
        Assert.True(killed.StaticInt("GoldCurrent") > start.StaticInt("GoldCurrent"), "the kill paid no gold");
        Assert.True(killed.IsActive(badger), "the body lies there until it is eaten");
        var eaten = new DumpFile(Path.Combine(folder, "eaten.json"));
        Assert.True(eaten.PlayerStat("hunger") > killed.PlayerStat("hunger"), "eating the body gave no food");
        Assert.False(eaten.IsActive(badger), "the eaten body did not go back to the pool");
    }

    /// <summary>The files the recipe's numbered steps name, in the order written.</summary>
    private static IEnumerable<string> RecipeFiles()
    {
        string root = GameProcess.RepositoryRoot(AppContext.BaseDirectory);
        string doc = File.ReadAllText(Path.Combine(root, "docs", "ARCHITECTURE.md"));
        int start = doc.IndexOf(RecipeHeading, StringComparison.Ordinal);
        Assert.True(start >= 0, $"docs/ARCHITECTURE.md has no \"{RecipeHeading}\" recipe");
        int end = doc.IndexOf("\n### ", start + RecipeHeading.Length, StringComparison.Ordinal);
        string recipe = doc[start..(end < 0 ? doc.Length : end)];
        return Regex.Matches(recipe, @"^\d+\. `([^`]+)`", RegexOptions.Multiline).Select(m => m.Groups[1].Value);
    }

    private static string AddLook(string source)
    {
        const string List = "IReadOnlyList<AnimalLook> All =";
        int list = source.IndexOf(List, StringComparison.Ordinal);
        int open = source.IndexOf('[', list);
        int last = source.LastIndexOf('}');
        Assert.True(list >= 0 && open > list && last > open, "AnimalLooks.cs no longer has the list All that the recipe adds to");
        const string Look = """
                private static AnimalLook Badger() => Boar() with { Key = "Badger", Coat = Color.FromBytes(70, 70, 76) };

            """;
        return source[..(open + 1)] + " Badger()," + source[(open + 1)..last] + "\n" + Look + source[last..];
    }

    private static string AddRecord(string json)
    {
        var file = Parse(json);
        var animals = file["animals"]!.AsArray();
        var record = animals.First(a => (string?)a!["key"] == "Boar")!.DeepClone();
        record["key"] = Kind;
        record["keys"] = new JsonArray(Kind);
        record["hp"] = 20;
        animals.Add(record);
        return file.ToJsonString();
    }

    private static string AddToMeadowSpawns(string json)
    {
        var world = Parse(json);
        var meadow = world["spawnGroups"]!.AsArray().First(g => (string?)g!["region"] == "SouthMeadow")!;
        meadow["keys"]!.AsArray().Add(Kind);
        return world.ToJsonString();
    }

    private static JsonNode Parse(string json) =>
        JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;

    /// <summary>
    /// Waits for the meadow's spawners, walks up to a badger and bites it until it is dead (a
    /// badger bitten turns on the panda and stays in reach; the first bite lands as it turns),
    /// then eats it.
    /// </summary>
    private static string HuntScript(string folder)
    {
        const string Bite = "key F down\nframes 1\nkey F up\nwait 1.1\n";
        // Half a minute in the meadow lets its spawners bring the new kind out among the others.
        var script = new StringBuilder($"frames 10\ndump {folder}/start.json\nwait 30\ndump {folder}/roaming.json\nseek {Kind} 60\n{Bite}seek {Kind} 30\n");
        for (int bite = 0; bite < 6; bite++)
            script.Append(Bite);
        script.Append($"dump {folder}/killed.json\n");
        // Food that came into reach before the body is eaten first, one a press.
        for (int meal = 0; meal < 3; meal++)
            script.Append("key R down\nframes 1\nkey R up\nframes 5\n");
        script.Append($"dump {folder}/eaten.json\nquit\n");
        string path = Path.Combine(folder, "hunt.txt");
        File.WriteAllText(path, script.ToString());
        return path;
    }
}
