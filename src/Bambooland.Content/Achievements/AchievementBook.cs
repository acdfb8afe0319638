using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The achievements, embedded from assets/achievements.json, read and checked once. An entry
/// that could not be right (an unknown kind, a name that is empty or taken, a target its kind
/// cannot have, a key no animal carries, a hidden place that is no landmark, a negative reward)
/// is left out with one line naming it.
/// </summary>
public sealed class AchievementBook
{
    public static readonly DataFile<AchievementPlan, AchievementBook> Data = new("achievements.json", "achievements'", (plan, _) => Check(plan, WorldPlanFile.Load(), AnimalBook.Kinds, report: WorldPlanFile.Data.ShippedReadable));

    private AchievementBook(IReadOnlyList<AchievementEntry> entries) => Entries = entries;

    public static AchievementBook Loaded => Data.Loaded;

    public IReadOnlyList<AchievementEntry> Entries { get; }

    public static AchievementBook Parse(Stream json, WorldPlan world, IEnumerable<AnimalRecord> animals)
    {
        Data.TryRead(json, out var plan);
        return Check(plan, world, animals, report: true);
    }

    private static AchievementBook Check(AchievementPlan plan, WorldPlan world, IEnumerable<AnimalRecord> animals, bool report)
    {
        var landmarks = world.Landmarks.Select(l => l.Key).ToHashSet(StringComparer.Ordinal);
        var carried = animals.SelectMany(a => a.Keys).ToHashSet(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var accepted = new List<AchievementEntry>();
        foreach (var entry in plan.Achievements)
        {
            if (Problem(entry, landmarks, carried, names) is { } problem)
            {
                if (report)
                    Log.Error($"The achievement \"{entry.Name}\" is left out: {problem}.");
            }
            else
                accepted.Add(entry);
        }
        return new AchievementBook(accepted);
    }

    public static AchievementType KindOf(AchievementEntry entry) => Enum.Parse<AchievementType>(entry.Kind);

    private static string? Problem(AchievementEntry a, HashSet<string> landmarks, HashSet<string> carried, HashSet<string> names)
    {
        if (!Enum.TryParse<AchievementType>(a.Kind, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || int.TryParse(a.Kind, out _))
            return $"kind \"{a.Kind}\" is no kind of achievement";
        if (a.Name.Trim().Length == 0)
            return "it has no name";
        // The name is the key of its record in the store: two of one name would share it.
        if (!names.Add(a.Name))
            return "another achievement has the same name";
        var (min, max) = AchievementRecord.TargetRange(kind);
        if (a.Target < min || a.Target > max)
            return $"target {a.Target} is outside {min} to {max}";
        if (a.Reward < 0)
            return $"reward {a.Reward} is below 0";
        if (kind is AchievementType.Kill or AchievementType.Eat && a.Key != AchievementController.AnyAnimal && !carried.Contains(a.Key))
            return $"key \"{a.Key}\" is carried by no animal";
        if (kind == AchievementType.Find && (a.Place is null || !landmarks.Contains(a.Place)))
            return $"place \"{a.Place}\" is no landmark of the world";
        return null;
    }
}
