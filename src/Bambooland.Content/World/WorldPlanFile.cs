using System;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bambooland.Content;

/// <summary>Reads the world's data file, embedded in this assembly from assets/world.json.</summary>
public static class WorldPlanFile
{
    public const string ResourceName = "Bambooland.Content.assets.world.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static WorldPlan Load()
    {
        using var stream = typeof(WorldPlanFile).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The world data {ResourceName} is not embedded in {typeof(WorldPlanFile).Assembly.GetName().Name}.");
        return Parse(stream);
    }

    public static WorldPlan Parse(Stream json) =>
        JsonSerializer.Deserialize<WorldPlan>(json, Options) ?? throw new InvalidDataException("The world data is empty.");
}
