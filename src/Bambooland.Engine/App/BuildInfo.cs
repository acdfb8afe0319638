using System.Reflection;

namespace Bambooland.Engine;

/// <summary>Settings fixed when the game is built.</summary>
public static class BuildInfo
{
    public const string FallbackIdentifier = "com.bambooland.panda";

    /// <summary>The package identifier from the build, at least ten characters long.</summary>
    public static string PackageIdentifier { get; } = ReadIdentifier();

    /// <summary>The game's version, set once for the whole build (Directory.Build.props, or the package script's).</summary>
    public static string Version { get; } =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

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
