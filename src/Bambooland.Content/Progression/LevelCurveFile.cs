using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Reads the progression file. A file that cannot be read, lacks a level or holds a negative
/// number is refused whole with one line naming the file and the fault, and the built-in table
/// is played: half a curve would mix two designs.
/// </summary>
public static class LevelCurveFile
{
    public const string ResourceName = "Bambooland.Content.assets.progression.json";

    public static LevelCurve LoadEmbedded()
    {
        using var stream = ContentJson.OpenEmbedded(ResourceName);
        return Parse(stream, "assets/progression.json");
    }

    public static LevelCurve Parse(Stream json, string name)
    {
        CurvePlan plan;
        try
        {
            plan = JsonSerializer.Deserialize<CurvePlan>(json, ContentJson.Options) ?? new CurvePlan();
        }
        catch (JsonException exception)
        {
            return Refuse(name, $"it cannot be read ({exception.Message})");
        }
        var levels = new Dictionary<int, CurveLevel>();
        foreach (var level in plan.Levels)
        {
            if (Fault(level) is { } fault)
                return Refuse(name, $"level {level.Level} {fault}");
            if (!levels.TryAdd(level.Level, level))
                return Refuse(name, $"level {level.Level} is there twice");
        }
        for (int level = 1; level <= LevelCurve.Levels; level++)
        {
            if (!levels.ContainsKey(level))
                return Refuse(name, $"level {level} is missing");
        }
        return new LevelCurve(levels);
    }

    private static string? Fault(CurveLevel level)
    {
        if (level.Level < 1 || level.Level > LevelCurve.Levels)
            return $"is not one of 1 to {LevelCurve.Levels}";
        if (level.Minutes <= 0)
            return $"has {level.Minutes} minutes";
        var stats = level.Stats;
        foreach (int stat in new[] { stats.Health, stats.Hunger, stats.Water, stats.Damage })
        {
            if (stat < 1 || stat > StaticData.StatTopLevel)
                return $"expects a stat at {stat}, outside 1 to {StaticData.StatTopLevel}";
        }
        foreach (var foe in level.Foes)
        {
            if (foe.Kind.Length == 0)
                return "has a foe with no kind";
            if (foe.Count < 0 || foe.Hp <= 0 || foe.Bite < 0 || foe.Sight < 0)
                return $"has a negative or empty number for {foe.Kind}";
        }
        return null;
    }

    private static LevelCurve Refuse(string name, string fault)
    {
        Log.Error($"The progression file {name} is refused: {fault}; the built-in table is played.");
        return LevelCurve.BuiltIn;
    }
}
