using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Free play's quests and givers, embedded from assets/quests.json, read and checked once. A
/// quest that could not be done (an unknown kind, a carrying quest, a key no animal carries, a
/// point that is no landmark, nothing to count, a journey without a place, a negative reward)
/// is refused with one line naming it; the others are offered.
/// </summary>
public sealed class QuestBook
{
    public static readonly DataFile<QuestPlan, QuestBook> Data = new("quests.json", "quests'", (plan, _) => Check(plan, WorldPlanFile.Load(), AnimalBook.Kinds, report: WorldPlanFile.Data.ShippedReadable));

    private QuestBook(IReadOnlyList<QuestGiverRecord> givers, IReadOnlyList<QuestRecord> quests)
    {
        Givers = givers;
        Quests = quests;
    }

    public static QuestBook Loaded => Data.Loaded;

    public IReadOnlyList<QuestGiverRecord> Givers { get; }

    /// <summary>The quests that passed the check, in the file's order.</summary>
    public IReadOnlyList<QuestRecord> Quests { get; }

    public static QuestBook Parse(Stream json, WorldPlan world, IEnumerable<AnimalRecord> animals)
    {
        Data.TryRead(json, out var plan);
        return Check(plan, world, animals, report: true);
    }

    private static QuestBook Check(QuestPlan plan, WorldPlan world, IEnumerable<AnimalRecord> animals, bool report)
    {
        var landmarks = world.Landmarks.Select(l => l.Key).ToHashSet(StringComparer.Ordinal);
        var carried = animals.SelectMany(a => a.Keys).ToHashSet(StringComparer.Ordinal);
        var accepted = new List<QuestRecord>();
        foreach (var quest in plan.Quests)
        {
            if (Problem(quest, landmarks, carried) is { } problem)
            {
                if (report)
                    Log.Error($"The quest \"{quest.Description}\" is refused: {problem}.");
            }
            else
                accepted.Add(quest);
        }
        if (accepted.Count == 0)
            Log.Warning("Free play has no quest to offer; the quest givers have nothing to hand out.");
        return new QuestBook(plan.Givers, accepted);
    }

    /// <summary>The quest's kind, as the data names it.</summary>
    public static TaskAction ActionOf(QuestRecord quest) => Enum.Parse<TaskAction>(quest.Action);

    private static string? Problem(QuestRecord q, HashSet<string> landmarks, HashSet<string> carried)
    {
        if (!Enum.TryParse<TaskAction>(q.Action, ignoreCase: false, out var action) || !Enum.IsDefined(action) || int.TryParse(q.Action, out _))
            return $"action \"{q.Action}\" is no kind of quest";
        if (action == TaskAction.Take)
            return "a carrying quest could never be completed";
        if (q.Reward < 0)
            return $"reward {q.Reward} is below 0";
        if (q.Radius < 0)
            return "its radius is below 0";
        if (q.Point is not null && !landmarks.Contains(q.Point))
            return $"point \"{q.Point}\" is no landmark of the world";
        if (TaskCounting.IsJourney(action))
            return q.Point is null ? "a journey needs a point" : null;
        if (q.Count < 1)
            return $"count {q.Count} leaves nothing to do";
        return carried.Contains(q.Key) ? null : $"key \"{q.Key}\" is carried by no animal";
    }
}
