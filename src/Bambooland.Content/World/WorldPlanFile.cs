using System;
using System.IO;
using System.Text.Json;

namespace Bambooland.Content;

/// <summary>Reads the world's data file, embedded in this assembly from assets/world.json.</summary>
public static class WorldPlanFile
{
    public const string ResourceName = "Bambooland.Content.assets.world.json";

    public static WorldPlan Load()
    {
        using var stream = typeof(WorldPlanFile).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The world data {ResourceName} is not embedded in {typeof(WorldPlanFile).Assembly.GetName().Name}.");
        return Parse(stream);
    }

    public static WorldPlan Parse(Stream json) =>
        JsonSerializer.Deserialize<WorldPlan>(json, ContentJson.Options) ?? throw new InvalidDataException("The world data is empty.");
}
