/*
 * Turns the world's spawn groups into layer masks with animal keys, hangs them on the spawn areas'
 * object, and hands that component to a new BotController with its limits.
 */
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The level's spawner over the world's spawn areas, each region's layer with the animals that live there.</summary>
internal static class SpawnerSetup
{
    private const int DefaultLayer = 16;

    public static BotController Build(World world)
    {
        var areas = world.Root.Transform.Find("SpawnAreas")!.GameObject;
        // The mask has one bit set per group, so layer 16 would become 65536, not 16.
        var layers = world.SpawnGroups
            .Select(g => new SpawnedLayers { layer = 1 << g.Layer, Keys = new List<string>(g.Keys) })
            .ToArray();
        var locations = areas.AddComponent<SpawnLocations>(l => l.Keys = layers);
        return new GameObject("BotController").AddComponent<BotController>(b =>
        {
            b.SL = locations;
            b.default_layer_mask = 1 << DefaultLayer;
            b.default_key = "Rat";
            b.max_spawn_radius = 110f;
            b.min_spawn_radius = 35f;
            // Kept squared, 22500 for 150 units; that lies beyond the 110 of max_spawn_radius, and
            // the gap should stay.
            b.destroy_radius_sqr = 150f * 150f;
            b.max_objects = 20;
        });
    }
}
