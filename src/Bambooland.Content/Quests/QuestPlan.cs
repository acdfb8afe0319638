using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The quests' data file as written: the quest givers and the quests they hand out.</summary>
public sealed record QuestPlan
{
    public IReadOnlyList<QuestGiverRecord> Givers { get; init; } = [];

    public IReadOnlyList<QuestRecord> Quests { get; init; } = [];
}
