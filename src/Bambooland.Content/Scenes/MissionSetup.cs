using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The level's mission in the game scene: the world's named points, the levels' own objects,
/// the mission controller with its zone and ring, the arrow over the panda and the countdown.
/// </summary>
internal static class MissionSetup
{
    public const string ControllerName = "Mission";
    public const string ArrowName = "MissionArrow";

    // Things to carry have no landmark radius; their zone is this wide unless the record says.
    private const float DefaultRadius = 5f;
    private static readonly Vector3 ArrowAbove = new(0, 2.6f, 0);
    private const float ArrowScale = 0.75f;

    public static TaskController Build(World world, PlayerController player, MissionBox box)
    {
        var book = MissionBook.Loaded;
        var points = Points(world, out var indexOf);
        var objects = LevelObjects.Build(world, book.Plan);
        var tasks = new List<Task>(MissionCheck.LastLevel + 1);
        for (int level = 0; level <= MissionCheck.LastLevel; level++)
            tasks.Add(TaskOf(level, book, world, key => objects.GetValueOrDefault((level, key)) ?? Landmark(points, indexOf, key)));
        var holder = new GameObject(ControllerName);
        holder.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var ring = new GameObject("ZoneRing", holder.Transform);
        ring.AddComponent<MeshRenderer>(r => r.Mesh = MissionModels.ZoneRing);
        return holder.AddComponent<TaskController>(c =>
        {
            c.tasks = tasks;
            c.task_box = box;
            c.arrow = Arrow(player, ArrowName);
            c.zone_marker = ring;
            c.target_glow = MissionGlow.OverHunted();
        });
    }

    /// <summary>The timed levels and their seconds, for the countdown.</summary>
    public static void SetTimes(Timer timer)
    {
        foreach (var timed in MissionBook.Loaded.Plan.Timed)
        {
            timer.levels.Add(timed.Level);
            timer.time.Add(timed.Seconds);
        }
    }

    /// <summary>One point per landmark, named "index key", so the registry keys it by its index.</summary>
    private static MissionPoints Points(World world, out Dictionary<string, string> indexOf)
    {
        var root = new GameObject("MissionPoints");
        indexOf = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < world.Landmarks.Count; i++)
        {
            var landmark = world.Landmarks[i];
            string index = i.ToString(CultureInfo.InvariantCulture);
            var point = new GameObject($"{index} {landmark.Key}", root.Transform);
            point.Transform.Position = world.LandmarkPoint(landmark.Key);
            indexOf.TryAdd(landmark.Key, index);
        }
        var registry = root.AddComponent<MissionPoints>();
        registry.InitPoints();
        return registry;
    }

    private static Transform? Landmark(MissionPoints points, Dictionary<string, string> indexOf, string key) =>
        indexOf.TryGetValue(key, out var index) ? points[index] : null;

    private static Task TaskOf(int level, MissionBook book, World world, Func<string, Transform?> place)
    {
        if (book.RecordOf(level) is not { } record)
            return new Task($"Level {level} cannot be played: {book.Problems.GetValueOrDefault(level, "it has no mission")}", TaskAction.Reach, null, null, 0f);
        var action = Enum.Parse<TaskAction>(record.Action);
        var point = record.Point is null ? null : place(record.Point);
        float radius = record.Radius ?? LandmarkRadius(world, record.Point);
        return new Task(record.Description, action, new TaskKeyValuePair(record.Key, record.Count), point, radius)
        {
            takePoint = record.TakePoint is null ? null : place(record.TakePoint),
            reward = record.Reward,
        };
    }

    private static float LandmarkRadius(World world, string? key) =>
        key is null ? 0f : world.LandmarkOf(key)?.Radius ?? DefaultRadius;

    /// <summary>An arrow over the panda, hidden until there is somewhere to lead.</summary>
    public static Transform Arrow(PlayerController player, string name)
    {
        var arrow = new GameObject(name, player.Transform);
        arrow.Transform.LocalPosition = ArrowAbove;
        arrow.Transform.LocalScale = new Vector3(ArrowScale);
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MissionModels.ArrowShape;
            r.Emission = 0.25f;
        });
        arrow.SetActive(false);
        return arrow.Transform;
    }
}
