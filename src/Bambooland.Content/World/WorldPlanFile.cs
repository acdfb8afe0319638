using System.IO;

namespace Bambooland.Content;

/// <summary>Reads the world's data file, embedded in this assembly from assets/world.json.</summary>
public static class WorldPlanFile
{
    public static readonly DataFile<WorldPlan, WorldPlan> Data = new("world.json", "world's", (plan, _) => plan);

    /// <summary>A fresh plan each call: the world's builder runs on a thread of its own and keeps what it reads.</summary>
    public static WorldPlan Load() => Data.Load();

    public static WorldPlan Parse(Stream json) => Data.Read(json);
}
