using System.Numerics;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>What the bot is after this frame, a level's mission or a free-play quest, seen alike: the kind, the key, the zone and the count.</summary>
internal readonly record struct BotGoal(TaskAction Action, string Key, bool ZoneReq, Vector3 Zone, float Radius, bool InZone, int Remaining, int Total, Transform? Point, NPCBehaviour? Target)
{
    /// <summary>The bot plays free play, with or without a quest.</summary>
    public bool FreePlay { get; init; }

    public static BotGoal Of(TaskController mission)
    {
        var task = mission.Current_task;
        return new(task.action_req, task.Key, task.ZoneReq, mission.ZonePosition, mission.ZoneRadius, mission.correct_zone, task.TotalReq, mission.total_req, task.point, mission.target);
    }

    public static BotGoal Of(TaskGiverController quests)
    {
        var quest = quests.CurrentQuest;
        return new(quest.action_req, quest.Key, quest.ZoneReq, quests.Transform.Position, quest.radius, quests.CorrectZone, quest.TotalReq, quests.TotalReq, quest.point, null);
    }
}
