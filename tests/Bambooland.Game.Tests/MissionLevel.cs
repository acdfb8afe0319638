using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Game.Tests;

/// <summary>The real game scene at a mission level, for a player who has won the levels before it, with the mission at hand.</summary>
public sealed class MissionLevel : IDisposable
{
    private readonly GameSceneFixture _level;

    public MissionLevel(int level)
    {
        _level = new GameSceneFixture(level, saved: () =>
        {
            Prefs.SetInt("GoldCurrent", 0);
            Prefs.SetInt("PlayerLevel", 5);
            Prefs.SetInt("HigestLevel", level);
            AdvertHistory.PlayedAnHour();
            foreach (string stat in new[] { "HealthLevel", "HungerLevel", "WaterLevel", "DamageLevel" })
                Prefs.SetInt(stat, 1);
        });
    }

    public GameSceneFixture Level => _level;

    public TaskController Mission => _level.Main.task_controller!;

    public PlayerController Player => _level.Player;

    public int Wins => _level.LogSink.Count(LogLevel.Info, "WIN");

    public string BoxText => Mission.task_box!.task!.text;

    public string BoxProgress => Mission.task_box!.progress!.text;

    /// <summary>Brings an animal of <paramref name="key"/> out and kills it by the player's blows, as a hunt would.</summary>
    public NPCBehaviour Kill(string key)
    {
        var npc = BotController.Instance!.Spawn(key)!;
        npc.TakeDamage(npc.hp);
        return npc;
    }

    /// <summary>Sets the panda down <paramref name="distance"/> from the zone's centre and lets the triggers see it.</summary>
    public void PutPlayerFromZone(float distance)
    {
        var spot = Mission.ZonePosition + new Vector3(distance, 0, 0);
        Player.Transform.Position = spot with { Y = GroundAt(spot) + 0.1f };
        _level.Test.Frames(3);
    }

    public static float GroundAt(Vector3 point)
    {
        Physics.Raycast(point + new Vector3(0, 200, 0), -Vector3.UnitY, out var hit, 400, PlayerGroundChecker.GroundMask);
        return hit.Point.Y;
    }

    public T Single<T>() where T : class => GameObject.FindObjectsOfType<T>().Single();

    public void Dispose() => _level.Dispose();
}
