using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The missions' data file, embedded from assets/missions.json, read and checked once. A level
/// whose record is faulty is listed in <see cref="Problems"/> with the reason, and cannot be played.
/// </summary>
public sealed class MissionBook
{
    // The check needs the world's names only: it reads the plan rather than wait for the world's meshes.
    public static readonly DataFile<MissionPlan, MissionBook> Data = new("missions.json", "missions'", (plan, readable) => Check(plan, readable && WorldPlanFile.Data.ShippedReadable && HerdBook.Data.ShippedReadable, WorldPlanFile.Load(), HerdBook.Loaded));

    private readonly Dictionary<int, MissionRecord> _records;

    public MissionBook(MissionPlan plan, IReadOnlyDictionary<int, string> problems, Dictionary<int, MissionRecord> records)
    {
        Plan = plan;
        Problems = problems;
        _records = records;
    }

    public static MissionBook Loaded => Data.Loaded;

    public MissionPlan Plan { get; }

    /// <summary>Levels that cannot be played, with the reason.</summary>
    public IReadOnlyDictionary<int, string> Problems { get; }

    /// <summary>The checked record of a playable level, or null.</summary>
    public MissionRecord? RecordOf(int level) => Problems.ContainsKey(level) ? null : _records.GetValueOrDefault(level);

    /// <summary>Reads and checks a missions' file against the world and the herd; each faulty level is logged once.</summary>
    public static MissionBook Parse(Stream json, WorldPlan world, HerdBook herd)
    {
        bool readable = Data.TryRead(json, out var plan);
        return Check(plan, readable, world, herd);
    }

    private static MissionBook Check(MissionPlan plan, bool report, WorldPlan world, HerdBook herd)
    {
        var check = new MissionCheck(plan, world, herd);
        // An unreadable file, this one or one it is checked against, is already logged in its one
        // line; a line per level would bury it.
        if (report)
        {
            foreach (var (level, problem) in check.Problems)
                Log.Error($"Mission level {level} cannot be played: {problem}.");
        }
        return new MissionBook(plan, check.Problems, check.Records);
    }
}
