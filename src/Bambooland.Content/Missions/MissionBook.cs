using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The missions' data file, embedded from assets/missions.json, read and checked once. A level
/// whose record is faulty is listed in <see cref="Problems"/> with the reason, and cannot be played.
/// </summary>
public sealed class MissionBook
{
    public const string ResourceName = "Bambooland.Content.assets.missions.json";

    private static MissionBook? _loaded;

    private readonly Dictionary<int, MissionRecord> _records;

    public MissionBook(MissionPlan plan, IReadOnlyDictionary<int, string> problems, Dictionary<int, MissionRecord> records)
    {
        Plan = plan;
        Problems = problems;
        _records = records;
    }

    public static MissionBook Loaded => _loaded ??= Load();

    public MissionPlan Plan { get; }

    /// <summary>Levels that cannot be played, with the reason.</summary>
    public IReadOnlyDictionary<int, string> Problems { get; }

    /// <summary>The checked record of a playable level, or null.</summary>
    public MissionRecord? RecordOf(int level) => Problems.ContainsKey(level) ? null : _records.GetValueOrDefault(level);

    /// <summary>Reads and checks a missions' file against the world and the herd; each faulty level is logged once.</summary>
    public static MissionBook Parse(Stream json, WorldPlan world, HerdBook herd)
    {
        MissionPlan plan;
        bool readable = true;
        try
        {
            plan = JsonSerializer.Deserialize<MissionPlan>(json, ContentJson.Options) ?? new MissionPlan();
        }
        catch (JsonException exception)
        {
            Log.Error($"The missions' data cannot be read ({exception.Message}); no level can be played.");
            plan = new MissionPlan();
            readable = false;
        }
        var check = new MissionCheck(plan, world, herd);
        // An unreadable file already said that no level can be played; a line per level would bury it.
        if (readable)
        {
            foreach (var (level, problem) in check.Problems)
                Log.Error($"Mission level {level} cannot be played: {problem}.");
        }
        return new MissionBook(plan, check.Problems, check.Records);
    }

    private static MissionBook Load()
    {
        using var stream = ContentJson.OpenEmbedded(ResourceName);
        // The check needs the world's names only: it reads the plan rather than wait for the world's meshes.
        return Parse(stream, WorldPlanFile.Load(), HerdBook.Loaded);
    }
}
