/*
 * Turns the mission plan's object list into scene objects, grouped under one holder per level.
 * Build makes the holders first, then sends each item through Add, which finds its place and picks
 * the builder for its kind. Builders that return a Transform have it recorded by level and key for
 * the caller; animals and waves return null and stay unnamed. SetObjActiveOnLevel receives the
 * holders last, once they are filled.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// What each level adds to the world for its mission, one child per mission level under a
/// <see cref="SetObjActiveOnLevel"/>, so that only the level being played shows its own:
/// golden fruit, things to carry, captives, the foes placed around them and those that come in waves, the boss.
/// </summary>
internal static class LevelObjects
{
    public const string RootName = "LevelObjects";

    private const float CaptiveScale = 0.55f;

    /// <summary>Builds the levels' objects; answers the named ones (things to carry) by level and key, for the missions' points.</summary>
    public static Dictionary<(int Level, string Key), Transform> Build(World world, MissionPlan plan)
    {
        var root = new GameObject(RootName);
        // Indexed by level number with slot 0 in use, hence the extra element: a last level of 40
        // needs 41 slots.
        var levels = new GameObject?[MissionCheck.LastLevel + 1];
        for (int level = 0; level < levels.Length; level++)
            levels[level] = new GameObject($"Level {level}", root.Transform);
        var named = new Dictionary<(int, string), Transform>();
        foreach (var item in plan.Objects)
        {
            // An item for a level outside the array is skipped silently; without this the lookup
            // below would throw.
            if (item.Level < 0 || item.Level >= levels.Length)
                continue;
            var holder = levels[item.Level]!.Transform;
            // When two items share a level and key, both are built, but TryAdd keeps the first in
            // the plan's order as the named one.
            if (Add(world, item, holder) is { } thing)
                named.TryAdd((item.Level, item.Key), thing);
        }
        root.AddComponent<SetObjActiveOnLevel>(s => s.setActiveObj = levels);
        return named;
    }

    private static Transform? Add(World world, LevelObject item, Transform holder)
    {
        var at = Place(world, item);
        switch (item.Kind)
        {
            case LevelObjectKind.Fruit: return Fruit(holder, at, item.Key);
            case LevelObjectKind.Carry: return Carried(holder, at, item.Key);
            case LevelObjectKind.Captive: return Captive(holder, at, item);
            case LevelObjectKind.Animal:
                // Only X and Z are passed on, so the height found by Place is dropped for animals.
                PlacedAnimals.Build(world, [new PlacedAnimal { Key = item.Key, X = at.X, Z = at.Z, Count = item.Count, Spread = item.Spread, Wake = item.Wake }], holder);
                return null;
            case LevelObjectKind.Boss: return MissionBoss.Build(holder, at, item);
            case LevelObjectKind.Wave:
                Waves(holder, at, item);
                return null;
            default: return null;
        }
    }

    private static void Waves(Transform holder, Vector3 at, LevelObject item)
    {
        // The object has no mesh; it marks the spot and carries the wave settings, and no foe is
        // created here.
        var place = new GameObject(item.Key + " waves", holder);
        place.Transform.Position = at;
        place.AddComponent<FoeWaves>(w =>
        {
            w.key = item.Key;
            w.per_wave = item.Count;
            w.waves = item.Waves;
            w.spread = item.Spread;
            w.wake = item.Wake;
        });
    }

    private const float ItemClearance = 0.5f;

    private static Vector3 Place(World world, LevelObject item)
    {
        // A known landmark wins over the item's coordinates; with no landmark, or a name the world
        // lacks, X and Z decide.
        var at = item.At is { } landmark && world.HasLandmark(landmark) ? world.LandmarkPoint(landmark) : world.SurfacePoint(item.X, item.Z);
        return world.ClearOfSolids(at, ItemClearance);
    }

    private static Transform Fruit(Transform holder, Vector3 at, string key)
    {
        var fruit = new GameObject("Golden fruit", holder);
        fruit.Transform.Position = at;
        var body = fruit.AddComponent<MeshRenderer>(r => r.Mesh = MissionModels.Fruit);
        MissionGlow.AddTo(fruit, RadarShape.Fruit, body, 0.8f);
        // With its centre at 0.4 and radius 0.45, the sphere reaches from 0.05 below the fruit's
        // origin to 0.85 above it.
        fruit.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.45f;
            c.Center = new Vector3(0, 0.4f, 0);
        });
        fruit.AddComponent<Food>(f =>
        {
            f.values = FoodPieces.ValuesOf(FoodKind.Fruit);
            f.type_of_food = FoodType.FoodSingle;
            f.task_key = [key];
        });
        fruit.AddComponent<QuestItem>();
        return fruit.Transform;
    }

    private static Transform Carried(Transform holder, Vector3 at, string key)
    {
        var thing = new GameObject(key, holder);
        thing.Transform.Position = at;
        // The match is exact: any key but "Egg" gets the piglet's mesh, radar shape and glow
        // value, while name and task key keep the item's own key.
        bool egg = key == "Egg";
        var body = thing.AddComponent<MeshRenderer>(r => r.Mesh = egg ? MissionModels.EggShape : MissionModels.PigletShape);
        thing.AddComponent<Carryable>(c => c.task_key = [key]);
        MissionGlow.AddTo(thing, egg ? RadarShape.Egg : RadarShape.Piglet, body, egg ? 0.6f : 0.9f);
        return thing.Transform;
    }

    /// <summary>A still animal held where it stands: a young panda behind bars, or a deer caught in a fallen-log trap.</summary>
    private static Transform Captive(Transform holder, Vector3 at, LevelObject item)
    {
        // A key that names no animal model falls back to the panda, and only that one is scaled
        // down.
        bool animal = AnimalModels.Keys.Contains(item.Key);
        var captive = animal ? AnimalModels.Build(item.Key, holder) : PandaModel.Build(holder);
        captive.Name = "Captive " + item.Key;
        captive.Transform.Position = at;
        if (!animal)
            captive.Transform.LocalScale = new Vector3(CaptiveScale);
        if (item.Holder == "Trap")
        {
            // Being the captive's child, the trap shares its scale, so round a panda it shrinks to
            // 0.55 as well.
            var trap = new GameObject("Trap", captive.Transform);
            trap.AddComponent<MeshRenderer>(r => r.Mesh = MissionModels.TrapShape);
        }
        return captive.Transform;
    }
}
