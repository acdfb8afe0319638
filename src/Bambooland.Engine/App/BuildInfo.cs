using System.Reflection;

namespace Bambooland.Engine;

/// <summary>Settings fixed when the game is built.</summary>
public static class BuildInfo
{
    public const string FallbackIdentifier = "com.bambooland.panda";

    /// <summary>The package identifier from the build, at least ten characters long.</summary>
    public static string PackageIdentifier { get; } = ReadIdentifier();

    private static string ReadIdentifier()
    {
        foreach (var attribute in typeof(BuildInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == "PackageIdentifier" && attribute.Value is { Length: >= 10 } value)
                return value;
        }
        return FallbackIdentifier;
    }
}
