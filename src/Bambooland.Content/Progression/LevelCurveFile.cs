using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Reads the progression file. A file that cannot be read, lacks a level or holds a negative
/// number is refused whole with one line naming the file and the fault, and the built-in table
/// is played: half a curve would mix two designs.
/// </summary>
public static class LevelCurveFile
{
    /// <summary>The shipped curve, read once through the game's data-file loader.</summary>
    public static LevelCurve LoadEmbedded() => LevelCurve.Data.Loaded;

    public static LevelCurve Parse(Stream json, string name) =>
        LevelCurve.Data.TryRead(json, out var plan) ? Check(plan, name) : LevelCurve.BuiltIn;

    /// <summary>Checks a curve the loader read; one fault refuses it whole, with one line.</summary>
    public static LevelCurve Check(CurvePlan plan, string name)
    {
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
