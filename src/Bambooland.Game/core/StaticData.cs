using System;
using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// The player's progress for the whole run of the game: gold, experience, levels, stat upgrades,
/// the tutorial flag and the herd counts, with the rules of progression. It outlives scene loads;
/// the first <see cref="Init"/> loads it from the store, later calls do nothing. A new host
/// starts with it forgotten.
/// </summary>
public static class StaticData
{
    public const int StatTopLevel = 10;

    private static readonly StatType[] StatOrder = { StatType.health, StatType.hunger, StatType.water, StatType.damage };

    public static Dictionary<StatType, int> StatLevels = new();
    public static Dictionary<StatType, int[]> StatUpgradePrices = new();
    public static int ExpCurrent;
    public static int GoldCurrent;
    public static int PlayerLevel;
    public static int MissionLevel = 1;
    public static int HigestLevel;
    public static bool TutorialCompleted;
    public static Dictionary<string, AudioClip> Audio = new(StringComparer.Ordinal);
    public static AllyInfo ally_info = new();
    public static bool loaded;
    public static int[] ExpToLevel = { 50, 75, 150, 200, 250, 300 };

    static StaticData() => RunState.Register(Unload);

    public static int MaxLevel => 40;

    /// <summary>The experience that takes the player out of the current level.</summary>
    public static int ExpTotal
    {
        get
        {
            int level = PlayerLevel;
            if (level < 1)
            {
                // Only an edited store gets here; the first level's threshold keeps the curve defined.
                Log.WarningOnce("exp-level:" + level, $"Player level {level} is below 1; the experience needed for level 1 is used.");
                level = 1;
            }
            return ExpToLeave(level);
        }
    }

    /// <summary>The experience that takes a player out of <paramref name="level"/> (1 or more).</summary>
    public static int ExpToLeave(int level)
    {
        int n = ExpToLevel.Length;
        return level < n ? ExpToLevel[level - 1] : (level - n) * 50 + ExpToLevel[n - 1] + 50;
    }

    public static void Init()
    {
        if (loaded)
            return;
        ally_info = new AllyInfo();
        StatLevels = new Dictionary<StatType, int>();
        foreach (var stat in StatOrder)
            StatLevels[stat] = 1;
        StatUpgradePrices = new Dictionary<StatType, int[]>();
        foreach (var stat in StatOrder)
            StatUpgradePrices[stat] = UpgradePrices();
        InitAudio();
        Load();
        loaded = true;
    }

    /// <summary>The gold of each upgrade of a stat, from level 1 to 2 up to level 10 to 11 (where none is offered).</summary>
    public static int[] UpgradePrices() => new[] { 200, 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000 };

    /// <summary>Forgets all progress held in memory, as before the first <see cref="Init"/>; a new host does this itself.</summary>
    public static void Unload()
    {
        StatLevels = new Dictionary<StatType, int>();
        StatUpgradePrices = new Dictionary<StatType, int[]>();
        ExpCurrent = GoldCurrent = PlayerLevel = HigestLevel = 0;
        MissionLevel = 1;
        TutorialCompleted = false;
        Audio = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        ally_info = new AllyInfo();
        loaded = false;
    }

    /// <summary>Adds experience and raises the player level at most once. Does not save.</summary>
    public static void AddExp(int value)
    {
        ExpCurrent = ProgressLimits.Add("experience", ExpCurrent, value, 0, int.MaxValue);
        int threshold = ExpTotal;
        if (ExpCurrent > threshold && PlayerLevel < ProgressLimits.MaxPlayerLevel)
        {
            int before = PlayerLevel;
            ExpCurrent -= threshold;
            PlayerLevel = ProgressLimits.Add("player level", PlayerLevel, 1, 1, ProgressLimits.MaxPlayerLevel);
            // Within the table part of the curve the label is refreshed here; beyond it the caller does it.
            if (before < ExpToLevel.Length)
                PlayerController.Instance?.Gain();
        }
    }

    public static void AddGold(int value)
    {
        GoldCurrent = ProgressLimits.Add("gold", GoldCurrent, value, 0, int.MaxValue);
        Save();
    }

    public static void Save()
    {
        Prefs.SetInt("GoldCurrent", GoldCurrent);
        Prefs.SetInt("GoldTotal", ExpCurrent);
        Prefs.SetInt("PlayerLevel", PlayerLevel);
        Prefs.SetInt("HigestLevel", HigestLevel);
        Prefs.SetInt("TutorialCompleted", TutorialCompleted ? 1 : 0);
        Prefs.SetInt("ChildCount", ally_info.child_count);
        Prefs.SetInt("AllyCount", ally_info.ally_count);
        Prefs.SetInt("HealthLevel", StatLevels[StatType.health]);
        Prefs.SetInt("HungerLevel", StatLevels[StatType.hunger]);
        Prefs.SetInt("WaterLevel", StatLevels[StatType.water]);
        Prefs.SetInt("DamageLevel", StatLevels[StatType.damage]);
    }

    public static void Load()
    {
        if (!Prefs.HasKey("GoldCurrent"))
        {
            KeepEarlierProgress();
            LoadDefault();
            return;
        }
        GoldCurrent = ReadSaved("GoldCurrent", "gold", 0, int.MaxValue);
        ExpCurrent = ReadSaved("GoldTotal", "experience", 0, int.MaxValue);
        PlayerLevel = ReadSaved("PlayerLevel", "player level", 1, ProgressLimits.MaxPlayerLevel);
        HigestLevel = ReadSaved("HigestLevel", "highest level", 1, MaxLevel);
        TutorialCompleted = Prefs.ReadInt("TutorialCompleted") == 1;
        ally_info.Init(
            ReadSaved("AllyCount", "ally count", 0, ally_info.levels_to_ally.Length),
            ReadSaved("ChildCount", "baby count", 0, ally_info.levels_to_child.Length));
        StatLevels[StatType.health] = ReadSaved("HealthLevel", "health level", 1, StatTopLevel);
        StatLevels[StatType.hunger] = ReadSaved("HungerLevel", "hunger level", 1, StatTopLevel);
        StatLevels[StatType.water] = ReadSaved("WaterLevel", "water level", 1, StatTopLevel);
        StatLevels[StatType.damage] = ReadSaved("DamageLevel", "damage level", 1, StatTopLevel);
    }

    public static void LoadDefault()
    {
        Log.Info("Default Load");
        GoldCurrent = 0;
        ExpCurrent = 0;
        PlayerLevel = 1;
        HigestLevel = 1;
        TutorialCompleted = false;
        foreach (var stat in StatOrder)
            StatLevels[stat] = 1;
        Save();
    }

    public static void InitAudio()
    {
        Audio = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in Resources.LoadAllClips("sound"))
            Audio.TryAdd(clip.Name, clip);
    }

    /// <summary>The stat's maximum at its current upgrade level.</summary>
    public static int GetStatValue(StatType type)
    {
        var (step, start) = StepAndBase(type);
        return LevelOf(type) * step + (start - step);
    }

    /// <summary>How much one more upgrade adds to the stat's maximum.</summary>
    public static int GetStatValueNext(StatType type) => StepAndBase(type).Step;

    /// <summary>
    /// The gold that raises the stat from its current level. A level outside 1 to 10 (an edited
    /// store) is priced as the nearest level there is: below 1 as level 1, above 10 as level 10,
    /// where the upgrade box offers no purchase anyway.
    /// </summary>
    public static int GetUpgradePrice(StatType type)
    {
        int level = LevelOf(type);
        int[] prices = StatUpgradePrices[type];
        if (level < 1 || level > prices.Length)
        {
            int priced = Math.Clamp(level, 1, prices.Length);
            Log.WarningOnce($"price:{type}:{level}", $"{type} is at level {level}, outside 1 to {prices.Length}; it is priced as level {priced}.");
            level = priced;
        }
        return prices[level - 1];
    }

    private static int LevelOf(StatType type) => StatLevels.TryGetValue(type, out int level) ? level : 1;

    private static (int Step, int Base) StepAndBase(StatType type) => type switch
    {
        StatType.health => (10, 100),
        StatType.hunger => (10, 100),
        StatType.water => (20, 100),
        StatType.damage => (2, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a stat."),
    };

    /// <summary>
    /// A key that is absent reads as 0, as for a new store, and is then brought into range like any
    /// other. An unreadable value reads as the range's minimum, the number the game then plays
    /// with, so that saving that number back keeps the value until the game itself changes it.
    /// </summary>
    private static int ReadSaved(string key, string what, int minimum, int maximum) =>
        ProgressLimits.Loaded(what, Prefs.HasKey(key) ? Prefs.ReadInt(key, minimum) : 0, minimum, maximum);

    /// <summary>A store without gold but with other keys had progress: a copy of it is kept before the new player's values go over it.</summary>
    private static void KeepEarlierProgress()
    {
        if (Prefs.Count == 0)
            return;
        string? copy = Prefs.KeepCopy("before-new-player");
        Log.Warning($"The saved progress has no gold but {Prefs.Count} other keys; a new player starts, and the earlier progress is kept in {copy ?? "no copy (none could be made)"}.");
    }
}
