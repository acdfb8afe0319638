/*
 * Guards the per-level numbers from three sides. The shipped table must load without a warning,
 * never fall from one level to the next, and agree with the objects and counts in the mission
 * book. Animals in a running level must then carry the table's hit points and bite. The parser is
 * tested on a generated table: Json writes a sound one, or one with a single named fault, and
 * LevelCurveFile.Parse must return either that table or the shared built-in one, never a mixture.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>
/// The designed curve: the shipped file is whole and rises as designed, its foes are the ones the
/// missions bring and the game gives them the curve's numbers; a faulty file is refused whole
/// with one line naming it, and the built-in table is played.
/// </summary>
public sealed class LevelCurveTests
{
    /// <summary>
    /// Parse repeats this name in its refusal line, so the log check can tell which file was
    /// refused.
    /// </summary>
    private const string Name = "test-progression.json";

    [Fact]
    public void TheShippedCurveIsReadWholeAndTheEarlyLevelsAskForNoUpgrade()
    {
        // The host is made before the file is read, so its log sink is in place to catch any
        // warning from the load.
        using var test = new TestHost();
        var curve = LevelCurveFile.LoadEmbedded();
        for (int level = 1; level <= LevelCurve.Levels; level++)
            Assert.NotNull(curve.Level(level));
        for (int level = 1; level <= 5; level++)
            Assert.Equal(CurveStats.None, curve.ExpectedStats(level));
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ExpectedStatsFirstTimeMinutesAndFoesNeverFallAlongTheCurve()
    {
        var curve = LevelCurve.Loaded;
        // Keeps the last numbers seen for each kind, so a foe that skips some levels is still
        // compared with its previous appearance, not just with the level before.
        var strongest = new Dictionary<string, CurveFoe>();
        for (int level = 2; level <= LevelCurve.Levels; level++)
        {
            var (before, now) = (curve.Level(level - 1)!, curve.Level(level)!);
            foreach (var stat in new[] { StatType.health, StatType.hunger, StatType.water, StatType.damage })
                Assert.True(now.Stats.Of(stat) >= before.Stats.Of(stat), $"level {level} expects less {stat} than level {level - 1}");
            Assert.True(now.Minutes >= before.Minutes, $"level {level} is expected to take less time than level {level - 1}");
            foreach (var foe in now.Foes)
            {
                if (strongest.TryGetValue(foe.Kind, out var earlier))
                    Assert.True(foe.Hp >= earlier.Hp && foe.Bite >= earlier.Bite, $"the {foe.Kind} of level {level} is weaker than on an earlier level");
                // Stored only after the comparison. As neither number may drop, the latest entry
                // is also the strongest so far.
                strongest[foe.Kind] = foe;
            }
        }
        Assert.InRange(curve.Level(1)!.Minutes, 1, 2);
        // Enumerable.Range takes a start and a count, so this covers levels 25 to 40, and InRange
        // accepts both ends.
        Assert.All(Enumerable.Range(25, 16), level => Assert.InRange(curve.Level(level)!.Minutes, 4, 8));
        Assert.All(Enumerable.Range(25, 16), level => Assert.True(curve.ExpectedStats(level).Health > 1 && curve.ExpectedStats(level).Damage > 1, $"level {level} expects no upgrade"));
    }

    [Fact]
    public void EachLevelsFoesAreTheOnesItsMissionBringsOrPlaces()
    {
        var curve = LevelCurve.Loaded;
        var plan = MissionBook.Loaded.Plan;
        for (int level = 1; level <= LevelCurve.Levels; level++)
        {
            var mission = MissionBook.Loaded.RecordOf(level)!;
            foreach (var foe in curve.Level(level)!.Foes)
            {
                // An object placed with a count of 0 still stands for one animal, hence the Max.
                // The "or" belongs to the pattern on Kind, so the level and key conditions apply
                // to bosses as well as animals.
                int placed = plan.Objects.Where(o => o.Level == level && o.Key == foe.Kind && o.Kind is LevelObjectKind.Animal or LevelObjectKind.Boss).Sum(o => Math.Max(1, o.Count));
                int asked = mission.Key == foe.Kind ? mission.Count : 0;
                // Placed and asked animals overlap and are not added up: a mission asking for 3
                // where 2 are placed needs a count of 3, not 5.
                Assert.True(foe.Count == Math.Max(placed, asked), $"level {level} sets {foe.Count} {foe.Kind}, its mission asks {asked} and places {placed}");
            }
            // The loop above sees only foes the curve lists. This looks from the other side, so a
            // hunted animal or boss missing from the curve is caught too.
            if (AnimalBook.Records.ContainsKey(mission.Key) || mission.Key == "Boss")
                Assert.True(curve.FoeOf(level, mission.Key) is not null, $"level {level} hunts {mission.Key}s the curve does not set");
        }
    }

    [Theory]
    [InlineData(31, "Lion")]
    [InlineData(37, "Wolf")]
    [InlineData(40, "Boss")]
    public void TheGameGivesALevelsFoesTheCurvesNumbers(int level, string kind)
    {
        using var test = new GameTestHost();
        test.OpenLevel(level, settleFrames: 2);
        var foe = LevelCurve.Loaded.FoeOf(level, kind)!;
        var animals = GameObject.FindObjectsOfType<NPCBehaviour>().Where(n => n.task_key.Contains(kind)).ToList();
        // Takes one more animal from the pool, so the numbers are checked on a freshly popped
        // animal as well as on those already standing in the level. The boss is checked only as
        // the level places it.
        if (kind != "Boss")
            animals.Add(MonoPull.Instance!.Pop(kind)!.GetComponent<NPCBehaviour>()!);
        Assert.NotEmpty(animals);
        Assert.All(animals, npc =>
        {
            Assert.Equal(foe.Hp, npc.max_hp);
            Assert.Equal(foe.Bite, npc.damage);
        });
        // The curve's hit points must differ from the animal book's own, or the checks above would
        // pass even if the curve were never applied. A kind without a record is compared with 0.
        Assert.NotEqual(AnimalBook.Records.GetValueOrDefault(kind)?.Hp ?? 0, foe.Hp);
    }

    [Fact]
    public void AWholeFileIsReadAndItsFoesApplied()
    {
        using var test = new TestHost();
        // No field is called "none", so Json writes the table without a fault. Level 9's wolf then
        // has 40 + 9 = 49 hit points.
        var curve = LevelCurveFile.Parse(Json("none 0"), Name);
        var wolf = curve.FoeOf(9, "Wolf")!;
        Assert.Equal((2, 40 + 9, 5, 10f), (wolf.Count, wolf.Hp, wolf.Bite, wolf.Sight));
        Assert.Equal(3, curve.ExpectedStats(9).Damage);
        var npc = new GameObject("wolf").AddComponent<NPCBehaviour>();
        curve.Apply(npc, 9, "Wolf");
        Assert.Equal((49, 5, 100f), (npc.max_hp, npc.damage, npc.distanceAgressive));
        // The test table has no lion on level 9, so applying one must leave the wolf's numbers
        // alone: max_hp stays at 49.
        curve.Apply(npc, 9, "Lion");
        Assert.Equal(49, npc.max_hp);
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Each row is a fault for Json, written as a name and a value split by a space, followed by
    /// the words expected in the log. Faults in a field land on level 9 alone, which is why those
    /// messages name that level.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "drop 17", "level 17 is missing" },
        { "hp -5", "level 9 has a negative or empty number for Wolf" },
        { "count -1", "level 9 has a negative or empty number for Wolf" },
        { "bite -2", "level 9 has a negative or empty number for Wolf" },
        { "sight -1", "level 9 has a negative or empty number for Wolf" },
        { "health -1", "level 9 expects a stat at -1" },
        { "damage 11", "level 9 expects a stat at 11" },
        { "minutes -1", "level 9 has -1 minutes" },
        { "twice 9", "level 9 is there twice" },
        { "level 41", "level 41 is not one of 1 to 40" },
        // A file that is no JSON is refused by the game's data-file loader, in its own words.
        { "garbled", "The progression data cannot be read (progression.json: " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileIsRefusedWithOneLineAndTheBuiltInTableIsPlayed(string fault, string said)
    {
        using var test = new TestHost();
        test.ExpectError("progression");
        // The garbled case is built here, as JSON cut off in the middle. Json could not make it,
        // because it needs a value after the space.
        var curve = LevelCurveFile.Parse(fault == "garbled" ? new MemoryStream(Encoding.UTF8.GetBytes("{ \"levels\": [ { \"level\": ")) : Json(fault), Name);
        Assert.Same(LevelCurve.BuiltIn, curve);
        // The refused table has wolves on every level and expects health 2 and damage 3, so a null
        // foe and empty stats show that nothing of it was kept.
        Assert.Null(curve.FoeOf(3, "Wolf"));
        Assert.Equal(CurveStats.None, curve.ExpectedStats(30));
        var line = Assert.Single(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains(fault == "garbled" ? said : $"The progression file {Name} is refused: {said}", line.Message, StringComparison.Ordinal);
    }

    /// <summary>A whole curve, every level with two wolves and damage at 3, with one fault put in.</summary>
    private static MemoryStream Json(string fault)
    {
        // The fault must hold a space: without a second word, the index 1 would throw.
        var (what, value) = (fault.Split(' ')[0], fault.Split(' ')[1]);
        var levels = new List<string>();
        // Adds up to two extra levels after the regular 40: "level 41" appends 41 and "twice 9" a
        // second 9. For other faults the appended values are 0, which the loop skips.
        foreach (int level in Enumerable.Range(1, LevelCurve.Levels).Append(what == "level" ? int.Parse(value) : 0).Append(what == "twice" ? 9 : 0))
        {
            if (level == 0 || (what == "drop" && level == int.Parse(value)))
                continue;
            // Swaps in the faulty value only on level 9 and only for the named field. With "hp
            // -5", level 9's wolf gets -5 while level 10's keeps 40 + 10 = 50.
            string Field(string name, string usual) => level == 9 && what == name ? value : usual;
            levels.Add($$"""
                { "level": {{level}}, "minutes": {{Field("minutes", "2")}},
                  "stats": { "health": {{Field("health", "2")}}, "hunger": 1, "water": 1, "damage": {{Field("damage", "3")}} },
                  "foes": [ { "kind": "Wolf", "count": {{Field("count", "2")}}, "hp": {{Field("hp", (40 + level).ToString())}}, "bite": {{Field("bite", "5")}}, "sight": {{Field("sight", "10")}} } ] }
                """);
        }
        // The text opens with a comment line, so the sound-table test also proves that the parser
        // accepts comments in the JSON.
        return new MemoryStream(Encoding.UTF8.GetBytes("// a curve\n{ \"levels\": [" + string.Join(",\n", levels) + "] }"));
    }
}
