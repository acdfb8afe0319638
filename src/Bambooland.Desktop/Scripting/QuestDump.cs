using System.Text.Json;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The side quest and the achievements in a dump: "quest" is the running quest and its progress
/// (null while none runs), "achievements" each achievement's name, progress, achieved and
/// collected (null until the list has been loaded: the game scene loads it at once, the menu
/// when its panel is first opened).
/// </summary>
internal static class QuestDump
{
    public static void Write(Utf8JsonWriter writer)
    {
        WriteQuest(writer);
        WriteAchievements(writer);
    }

    private static void WriteQuest(Utf8JsonWriter writer)
    {
        var quests = MainConroller.Instance?.quest_controller;
        if (quests is not { Running: true })
        {
            writer.WriteNull("quest");
            return;
        }
        var quest = quests.CurrentQuest;
        writer.WriteStartObject("quest");
        writer.WriteString("description", quest.description);
        writer.WriteString("action", quest.action_req.ToString());
        writer.WriteString("key", quest.Key);
        writer.WriteNumber("remaining", quest.TotalReq);
        writer.WriteNumber("total", quests.TotalReq);
        writer.WriteNumber("reward", quest.reward);
        MissionDump.WriteZone(writer, quest.ZoneReq, quests.Transform.Position, quest.radius);
        writer.WriteBoolean("inZone", quests.CorrectZone);
        writer.WriteEndObject();
    }

    private static void WriteAchievements(Utf8JsonWriter writer)
    {
        var achievements = GameObject.FindObjectOfType<AchievementController>(includeInactive: true);
        if (achievements is not { Loaded: true })
        {
            writer.WriteNull("achievements");
            return;
        }
        writer.WriteStartArray("achievements");
        foreach (var task in achievements.achievement)
        {
            writer.WriteStartObject();
            writer.WriteString("name", task.name);
            writer.WriteString("kind", task.achievementType.ToString());
            writer.WriteNumber("progress", System.Math.Clamp(task.Done, 0, task.valueMax));
            writer.WriteNumber("target", task.valueMax);
            writer.WriteBoolean("achieved", task.isActive);
            writer.WriteBoolean("collected", task.isGetReward);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
