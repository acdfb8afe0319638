/*
 * Turns JSON into a WorldPlan: Load opens the embedded resource, and Parse reads any stream.
 */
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
        using var stream = ContentJson.OpenEmbedded(ResourceName);
        return Parse(stream);
    }

    /// <summary>
    /// JSON that is just null throws InvalidDataException; malformed JSON throws the serializer's
    /// own JsonException.
    /// </summary>
    public static WorldPlan Parse(Stream json) =>
        JsonSerializer.Deserialize<WorldPlan>(json, ContentJson.Options) ?? throw new InvalidDataException("The world data is empty.");
}
