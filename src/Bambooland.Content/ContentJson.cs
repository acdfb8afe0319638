using System;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bambooland.Content;

/// <summary>How the game's data files are read: names in any case, comments and trailing commas allowed, enums by name.</summary>
internal static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads a data file; one that cannot be read is logged once and read as empty, so the game runs without it.</summary>
    public static T Read<T>(Stream json, string what) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? new T();
        }
        catch (JsonException exception)
        {
            Bambooland.Engine.Log.Error($"The {what} data cannot be read ({exception.Message}); the game goes on without it.");
            return new T();
        }
    }

    /// <summary>Opens a data file embedded in this assembly from assets/.</summary>
    public static Stream OpenEmbedded(string resourceName) =>
        typeof(ContentJson).Assembly.GetManifestResourceStream(resourceName)
        ?? throw new InvalidOperationException($"The data file {resourceName} is not embedded in {typeof(ContentJson).Assembly.GetName().Name}.");
}
