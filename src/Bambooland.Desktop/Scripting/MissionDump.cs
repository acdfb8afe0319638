using System.Text.Json;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>The level's mission in a dump: what it asks, how much remains, its zone, and the countdown's time left.</summary>
internal static class MissionDump
{
    public static void Write(Utf8JsonWriter writer)
    {
        var mission = MainConroller.Instance?.task_controller;
        if (mission is null)
            return;
        var task = mission.Current_task;
        writer.WriteStartObject("mission");
        writer.WriteNumber("level", mission.Level);
        writer.WriteString("action", task.action_req.ToString());
        writer.WriteString("key", task.Key);
        writer.WriteNumber("remaining", task.TotalReq);
        writer.WriteNumber("total", mission.total_req);
        WriteZone(writer, task.ZoneReq, mission.ZonePosition, mission.ZoneRadius);
        writer.WriteBoolean("inZone", mission.correct_zone);
        writer.WriteBoolean("complete", mission.Completed);
        var timer = GameObject.FindObjectOfType<Timer>(includeInactive: true);
        if (timer is { timerActive: true })
            writer.WriteNumber("timeLeft", timer.residualTime);
        else
            writer.WriteNull("timeLeft");
        writer.WriteEndObject();
    }

    /// <summary>A zone as "zone": its centre and radius, or null when there is none; missions and quests alike.</summary>
    public static void WriteZone(Utf8JsonWriter writer, bool zoned, System.Numerics.Vector3 position, float radius)
    {
        if (!zoned)
        {
            writer.WriteNull("zone");
            return;
        }
        writer.WriteStartObject("zone");
        writer.WritePropertyName("position");
        SceneDump.WriteVector(writer, position);
        writer.WriteNumber("radius", radius);
        writer.WriteEndObject();
    }
}
