using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Spawn zones at the world's dens and pools, each a trigger sphere as wide as its reach with the waker of its animals.</summary>
internal static class AnimalZones
{
    public const string GroupName = "Zones";

    private const int GroundMask = 1 << WorldLayers.Ground;
    private const int GroundAndWaterMask = GroundMask | 1 << WorldLayers.Water;

    public static void Build(World world, IReadOnlyList<AnimalZone> zones, Transform parent)
    {
        var group = new GameObject(GroupName, parent);
        foreach (var plan in zones)
        {
            if (!world.HasLandmark(plan.Landmark))
            {
                Log.Warning($"The animal zone at \"{plan.Landmark}\" names no landmark of the world; it is left out.");
                continue;
            }
            var obj = new GameObject(plan.Landmark, group.Transform);
            obj.Transform.Position = world.LandmarkPoint(plan.Landmark);
            obj.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Radius = plan.Reach;
            });
            // The waker comes after the zone, so the player's arrival reaches it once the animals are out.
            var zone = obj.AddComponent<SpawnZone>(z =>
            {
                z.max_objects = plan.Count;
                z.spawn_radius = plan.SpawnRadius;
                z.layer_mask = plan.OnWater ? GroundAndWaterMask : GroundMask;
                z.allowed_objects_keys = [.. plan.Keys];
            });
            obj.AddComponent<ZoneAnimals>(w => w.zone = zone);
        }
    }
}
