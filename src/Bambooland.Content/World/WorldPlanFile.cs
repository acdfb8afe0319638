using System.IO;
using System.Linq;

namespace Bambooland.Content;

/// <summary>Reads the world's data file, embedded in this assembly from assets/world.json.</summary>
public static class WorldPlanFile
{
    /// <summary>The world played when its file cannot be read: one grass meadow over all the land, every level starting in its middle.</summary>
    public static WorldPlan BuiltIn { get; } = new()
    {
        Regions = [new RegionPlan { Key = "Meadow", Radius = 400, Ground = GroundKind.Grass, Height = 2, Roughness = 2 }],
        StartPositions = [.. Enumerable.Range(0, MissionCheck.LastLevel + 1).Select(level => new StartPosition(level, 0, 0, 0))],
    };

    public static readonly DataFile<WorldPlan, WorldPlan> Data = new("world.json", "world's", (plan, readable) => readable ? plan : BuiltIn);

    /// <summary>The shipped world's plan, read once and shared: a plan is never changed once read.</summary>
    public static WorldPlan Load() => Data.Loaded;

    public static WorldPlan Parse(Stream json) => Data.Read(json);
}
