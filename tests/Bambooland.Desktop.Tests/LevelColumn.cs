using System;
using System.Collections.Generic;
using System.Linq;
using Bambooland.Content;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// A column of the level table: which bot plays every level, with what seed, from what store:
/// the stats the curve expects by then or none bought, a player who won the levels before (at the
/// player level the economy table says their experience brings) or a new player who was only
/// given that, on which difficulty.
/// </summary>
internal sealed record LevelColumn(string Name, string Skill, int Seed, bool Upgrades, bool NewPlayer, Difficulty Difficulty)
{
    public const int MainSeed = 5;

    public static readonly int[] NoviceSeeds = [5, 6, 7];

    public static readonly LevelColumn Expected = new("expected stats", BotSkill.ExpertName, MainSeed, Upgrades: true, NewPlayer: false, Difficulty.Normal);

    public static readonly LevelColumn NoUpgrades = new("no upgrades", BotSkill.ExpertName, MainSeed, Upgrades: false, NewPlayer: false, Difficulty.Normal);

    public static readonly LevelColumn EasyNoUpgrades = new("easy, no upgrades", BotSkill.ExpertName, MainSeed, Upgrades: false, NewPlayer: false, Difficulty.Easy);

    public static readonly LevelColumn NewPlayersStore = new("new player's store", BotSkill.ExpertName, MainSeed, Upgrades: true, NewPlayer: true, Difficulty.Normal);

    public static LevelColumn Novice(int seed) => new($"novice, seed {seed}", BotSkill.NoviceName, seed, Upgrades: true, NewPlayer: false, Difficulty.Normal);

    public static IEnumerable<LevelColumn> All
    {
        get
        {
            yield return Expected;
            yield return NoUpgrades;
            yield return EasyNoUpgrades;
            yield return NewPlayersStore;
            foreach (int seed in NoviceSeeds)
                yield return Novice(seed);
        }
    }

    /// <summary>
    /// The store the column's run of <paramref name="level"/> starts from. A new player's is made
    /// by the game itself on a first start at the menu, and then given only what the curve says
    /// a player has on reaching the level.
    /// </summary>
    public void WriteStore(string folder, int level, Func<string, GameProcess.Result> startTheGame)
    {
        var stats = Upgrades ? LevelCurve.Loaded.ExpectedStats(level) : CurveStats.None;
        int playerLevel = PlayerLevels.Value[level - 1];
        if (!NewPlayer)
        {
            WonProgress.Write(folder, level, gold: 100 * level, stats, playerLevel, Difficulty);
            return;
        }
        var first = startTheGame(folder);
        if (first.ExitCode != 0)
            throw new InvalidOperationException($"the first start of a new player's game failed: {first.Errors}");
        WonProgress.Give(folder, level, stats, playerLevel, Difficulty);
    }

    /// <summary>The player level a player who won each level before has reached: the economy table's.</summary>
    private static readonly Lazy<int[]> PlayerLevels = new(() =>
        EconomyTable.Build(LevelCurve.Loaded, MissionBook.Loaded, QuestBook.Loaded).Select(row => row.PlayerLevel).ToArray());
}
