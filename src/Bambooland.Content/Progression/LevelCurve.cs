using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// The designed curve of the forty levels, from assets/progression.json: the stats a player is
/// expected to have bought by each level, and the foes each level sets against them. When the
/// file is refused the built-in table stands in: every foe keeps the animals' own record and no
/// upgrade is expected.
/// </summary>
public sealed class LevelCurve
{
    public const int Levels = 40;

    public static readonly LevelCurve BuiltIn = new(new Dictionary<int, CurveLevel>());

    public static readonly DataFile<CurvePlan, LevelCurve> Data =
        new("progression.json", "progression", (plan, readable) => readable ? LevelCurveFile.Check(plan, "assets/progression.json") : BuiltIn);

    private readonly IReadOnlyDictionary<int, CurveLevel> _levels;

    public LevelCurve(IReadOnlyDictionary<int, CurveLevel> levels) => _levels = levels;

    public static LevelCurve Loaded => Data.Loaded;

    /// <summary>The level's record, or null for free play, a level beyond the table or the built-in table.</summary>
    public CurveLevel? Level(int level) => _levels.GetValueOrDefault(level);

    public CurveStats ExpectedStats(int level) => Level(level)?.Stats ?? CurveStats.None;

    /// <summary>The level's setting of a kind of foe, or null when the kind keeps its own record there.</summary>
    public CurveFoe? FoeOf(int level, string kind)
    {
        if (Level(level) is not { } record)
            return null;
        foreach (var foe in record.Foes)
        {
            if (foe.Kind == kind)
                return foe;
        }
        return null;
    }

    /// <summary>Gives an animal of <paramref name="kind"/> the level's health, bite and sight, when the level sets that kind.</summary>
    public void Apply(NPCBehaviour npc, int level, string kind)
    {
        if (FoeOf(level, kind) is not { } foe)
            return;
        npc.max_hp = foe.Hp;
        npc.damage = foe.Bite;
        if (foe.Sight > 0)
            npc.distanceAgressive = foe.Sight * foe.Sight;
    }
}
