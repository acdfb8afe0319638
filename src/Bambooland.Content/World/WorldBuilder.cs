using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Builds the game's world into the active scene: under one object "World", the terrain chunks
/// (layer 12) and the water (layer 4), each drawn and solid, the merged dressing, the walls at the
/// edge of the land, the sun, and the invisible markers the game finds things by (spawn areas as
/// trigger boxes on their layers).
/// Sets the sky, ambient light and fog of the running host.
/// </summary>
public static class WorldBuilder
{
    public const string RootName = "World";

    /// <param name="plan">The world's data; null reads the embedded assets/world.json.</param>
    public static World Build(WorldPlan? plan = null)
    {
        var geometry = plan is null ? WorldGeometryCache.Get() : WorldGeometry.Build(plan);
        WorldLook.Apply(GameHost.RequireCurrent().Rendering.Settings);
        var root = new GameObject(RootName);
        var world = new World(geometry, root);
        WorldLook.CreateSun(root.Transform);
        AddChunks(geometry, root.Transform);
        WorldEdge.Add(root.Transform, geometry.Plan);
        WorldMarkers.AddLandmarks(world, root.Transform);
        WorldMarkers.AddFoodSpots(world, root.Transform);
        WorldMarkers.AddSpawnAreas(world, root.Transform);
        WorldMarkers.AddStarts(world, root.Transform);
        return world;
    }

    private static void AddChunks(WorldGeometry geometry, Transform root)
    {
        var terrain = new GameObject("Terrain", root) { Layer = WorldLayers.Ground };
        var water = new GameObject("Water", root) { Layer = WorldLayers.Water };
        var dressing = new GameObject("Dressing", root) { Layer = WorldLayers.Dressing };
        var plants = new GameObject("Plants", root) { Layer = WorldLayers.Scenery };
        var plantRenderers = new List<MeshRenderer>();
        var plantSteps = new List<Mesh?[]>();
        var waterSheets = new List<Mesh>();
        foreach (var chunk in geometry.Chunks)
        {
            AddGround(terrain.Transform, chunk);
            if (chunk.Water is { } waterMesh)
            {
                AddMesh(water.Transform, waterMesh, WorldLayers.Water);
                waterSheets.Add(waterMesh);
            }
            if (chunk.Dressing is { } dressingMesh)
                AddMesh(dressing.Transform, dressingMesh, WorldLayers.Scenery);
            if (chunk.Plants is { } steps)
            {
                plantRenderers.Add(AddMesh(plants.Transform, steps[^1]!, WorldLayers.Scenery).GetComponent<MeshRenderer>()!);
                plantSteps.Add(steps);
            }
        }
        plants.AddComponent<PlantDensity>(d => (d.renderers, d.meshes) = (plantRenderers.ToArray(), plantSteps.ToArray()));
        // One collider each for all the ground and all the water: the feet's trigger counts no
        // contacts, so stepping from one chunk's collider onto the next would read as leaving the ground.
        var solidGround = WorldColliders.Terrain("terrain", geometry.Grid, 0, 0, geometry.Grid.Cells);
        terrain.AddComponent<MeshCollider>(c => c.Mesh = solidGround);
        dressing.AddComponent<MeshCollider>(c => c.Mesh = geometry.SolidDressing);
        var solidWater = WorldColliders.Surface("water", waterSheets);
        water.AddComponent<MeshCollider>(c => c.Mesh = solidWater);
        WorldMarkers.MakeWaterDrinkable(water);
        // The falling water is only seen: the pool below it holds the water animals touch.
        AddMesh(water.Transform, geometry.Waterfalls, WorldLayers.Water);
    }

    /// <summary>A chunk's ground, drawn by its far copy where that copy's cells show a few dozen pixels across.</summary>
    private static void AddGround(Transform parent, WorldChunk chunk)
    {
        var ground = AddMesh(parent, chunk.Ground, WorldLayers.Ground).GetComponent<MeshRenderer>()!;
        (ground.FarMesh, ground.FarDetailSize) = (chunk.FarGround, TerrainMeshes.FarCell * WorldGeometry.CellSize);
    }

    private static GameObject AddMesh(Transform parent, Mesh mesh, int layer)
    {
        var part = new GameObject(mesh.Name, parent) { Layer = layer };
        part.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return part;
    }
}
