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
}
