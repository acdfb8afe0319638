using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Everything drawn in the world, made from a plan without touching a scene: the land sampled on
/// a grid, and per square chunk one merged mesh each for ground, water and dressing, so the whole
/// world costs a modest number of draw calls. Also the waterfall and the barrel.
/// </summary>
public sealed class WorldGeometry
{
    /// <summary>The land reaches past the playable square so the rim hills stand against the sky.</summary>
    public const float Extent = 640f;

    public const float CellSize = 5f;

    public const int ChunkCells = 16;

    private WorldGeometry(WorldPlan plan, TerrainShape shape, TerrainGrid grid, List<PropPlacement> props, List<WorldChunk> chunks, Mesh waterfalls, Mesh barrel)
    {
        SolidDressing = PropColliders.Build(props);
        SightBlockers = SightBlockerShapes.Build(props);
        Plan = plan;
        Shape = shape;
        Grid = grid;
        Props = props;
        Chunks = chunks;
        Waterfalls = waterfalls;
        Barrel = barrel;
    }

    public WorldPlan Plan { get; }

    public TerrainShape Shape { get; }

    public TerrainGrid Grid { get; }

    public IReadOnlyList<PropPlacement> Props { get; }

    public IReadOnlyList<WorldChunk> Chunks { get; }

    /// <summary>The trunks and big rocks that animals bump into, as one collision mesh.</summary>
    public CollisionMesh SolidDressing { get; }

    /// <summary>The crowns, bamboo and bushes that the follow camera keeps in front of.</summary>
    public SightBlockers SightBlockers { get; }

    public Mesh Waterfalls { get; }

    /// <summary>One water barrel, shared by every barrel in the world.</summary>
    public Mesh Barrel { get; }

    public int TriangleCount
    {
        get
        {
            int total = Waterfalls.TriangleCount;
            foreach (var chunk in Chunks)
                total += chunk.Ground.TriangleCount + (chunk.Water?.TriangleCount ?? 0) + (chunk.Dressing?.TriangleCount ?? 0)
                    + (chunk.Plants?[^1]?.TriangleCount ?? 0);
            return total;
        }
    }

    public static WorldGeometry Build(WorldPlan plan)
    {
        var shape = new TerrainShape(plan);
        var grid = new TerrainGrid(shape, Extent, CellSize);
        var props = new PropScatter(plan, shape, grid).Scatter();
        var chunks = BuildChunks(plan, shape, grid, props);
        return new WorldGeometry(plan, shape, grid, props, chunks, WaterfallMesh.Build(plan, grid), BuildBarrel());
    }

    /// <summary>Chunks are independent of each other, so they are built side by side; each comes out the same whatever the order.</summary>
    private static List<WorldChunk> BuildChunks(WorldPlan plan, TerrainShape shape, TerrainGrid grid, List<PropPlacement> props)
    {
        int perSide = grid.Cells / ChunkCells;
        var propsOf = new List<int>?[perSide * perSide];
        float chunkSize = ChunkCells * grid.CellSize;
        for (int i = 0; i < props.Count; i++)
        {
            int column = Math.Clamp((int)((props[i].Position.X - grid.Origin) / chunkSize), 0, perSide - 1);
            int row = Math.Clamp((int)((props[i].Position.Z - grid.Origin) / chunkSize), 0, perSide - 1);
            (propsOf[row * perSide + column] ??= new List<int>()).Add(i);
        }
        var chunks = new WorldChunk[perSide * perSide];
        Parallel.For(0, chunks.Length, index =>
        {
            int column = index % perSide, row = index / perSide;
            string name = $"{column},{row}";
            var meshes = new TerrainMeshes(grid, shape);
            int firstColumn = column * ChunkCells, firstRow = row * ChunkCells;
            var mine = propsOf[index] ?? [];
            var plants = mine.FindAll(i => SmallPlants.Is(props[i].Kind));
            chunks[index] = new WorldChunk(
                name,
                meshes.Ground("Ground " + name, firstColumn, firstRow, ChunkCells),
                meshes.FarGround("Far ground " + name, firstColumn, firstRow, ChunkCells),
                meshes.Water("Water " + name, firstColumn, firstRow, ChunkCells),
                Dressing("Dressing " + name, plan, props, mine.FindAll(i => !SmallPlants.Is(props[i].Kind))),
                plants.Count == 0 ? null : PlantSteps("Plants " + name, plan, props, plants));
        });
        return new List<WorldChunk>(chunks);
    }

    /// <summary>The chunk's small plants once for each plant density, each keeping those its share lets through.</summary>
    private static Mesh?[] PlantSteps(string name, WorldPlan plan, List<PropPlacement> props, List<int> plants)
    {
        var steps = new Mesh?[PlantDensity.Steps.Length];
        for (int step = 0; step < steps.Length; step++)
            steps[step] = Dressing($"{name} {PlantDensity.Steps[step]}%", plan, props, plants.FindAll(i => PlantDensity.Keeps(SmallPlants.Share(props[i].Position), step)));
        return steps;
    }

    private static Mesh? Dressing(string name, WorldPlan plan, List<PropPlacement> props, List<int> indices)
    {
        if (indices.Count == 0)
            return null;
        var builder = new MeshBuilder();
        var painter = new PropPainter(builder);
        foreach (int i in indices)
        {
            var prop = props[i];
            // Each prop draws its own details from its own sequence, so it looks the same in any chunk order.
            var random = new PropRandom(plan.Seed, int.MaxValue - i);
            PropModels.Add(painter, prop.Kind, prop.Position, prop.Yaw, prop.Scale, prop.Ground, ref random, prop.Length, prop.Width);
        }
        return builder.Build(name);
    }

    private static Mesh BuildBarrel()
    {
        var builder = new MeshBuilder();
        var painter = new PropPainter(builder);
        painter.Place(Vector3.Zero, 0f, 1f);
        CampModels.Barrel(painter);
        return builder.Build("WaterBarrel");
    }
}
