using System;
using System.Globalization;
using System.Linq;
using Bambooland.Content;

namespace Bambooland.Economy;

/// <summary>
/// Prints the designed curve of the levels and the economy table beside it, as the Markdown
/// tables of docs/progression.md: per level the mission, its foes, the reward, the expected stats
/// and minutes; then the gold earned by then, what a greedy buyer has bought and whether the
/// expected stats are affordable.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("Bambooland.Economy takes no arguments: it prints the curve and the economy table of the shipped data.");
            return 2;
        }
        var curve = LevelCurve.Loaded;
        var missions = MissionBook.Loaded;
        PrintCurve(curve, missions);
        Console.WriteLine();
        var rows = EconomyTable.Build(curve, missions, QuestBook.Loaded);
        PrintEconomy(rows);
        return rows.All(row => row.Affordable) ? 0 : 1;
    }

    private static void PrintCurve(LevelCurve curve, MissionBook missions)
    {
        Console.WriteLine("| level | mission | foes (count kind: health / bite / sight) | reward | expected stats (H/U/W/D) | first time |");
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int level = 1; level <= LevelCurve.Levels; level++)
        {
            var record = curve.Level(level);
            var mission = missions.RecordOf(level);
            string foes = record is null || record.Foes.Count == 0 ? "-"
                : string.Join(", ", record.Foes.Select(f => Invariant($"{f.Count} {f.Kind}: {f.Hp} / {f.Bite} / {f.Sight:0.#}")));
            Console.WriteLine(Invariant($"| {level} | {mission?.Description ?? "-"} | {foes} | {mission?.Reward ?? 0} | {Stats(curve.ExpectedStats(level))} | {record?.Minutes ?? 0:0.#} min |"));
        }
    }

    private static void PrintEconomy(System.Collections.Generic.IReadOnlyList<EconomyRow> rows)
    {
        Console.WriteLine("| level | gold so far | greedy buyer has (H/U/W/D) | expected (H/U/W/D) | expected costs | affordable | player level |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var row in rows)
            Console.WriteLine(Invariant($"| {row.Level} | {row.GoldSoFar} | {Stats(row.Bought)} | {Stats(row.Expected)} | {row.ExpectedCost} | {(row.Affordable ? "yes" : "NO")} | {row.PlayerLevel} |"));
    }

    private static string Stats(CurveStats stats) => Invariant($"{stats.Health}/{stats.Hunger}/{stats.Water}/{stats.Damage}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
