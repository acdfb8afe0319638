using System;

namespace Bambooland.Engine;

/// <summary>
/// Where the game keeps its saved progress and log, and where it puts pictures, by each system's
/// own rule. <see cref="For"/> decides from what it is told alone (no file, no process, no
/// variable of this machine), so every system's rule is checked on any of them.
/// </summary>
public sealed record PlatformPlaces(string DataFolder, string PicturesFolder)
{
    /// <param name="platform">The system whose rule holds.</param>
    /// <param name="home">The user's home folder.</param>
    /// <param name="environment">The value of an environment variable, or null.</param>
    /// <param name="userPictures">The system's own answer for the pictures folder when it has one (on Linux <c>xdg-user-dir PICTURES</c>), or null.</param>
    public static PlatformPlaces For(PlatformKind platform, string home, Func<string, string?> environment, string? userPictures) => platform switch
    {
        PlatformKind.Windows => new(
            Join('\\', Rooted(environment("LOCALAPPDATA"), '\\') ?? Join('\\', home, "AppData", "Local"), "Bambooland"),
            Join('\\', Rooted(userPictures, '\\') ?? Join('\\', home, "Pictures"), "Bambooland")),
        PlatformKind.MacOS => new(
            Join('/', home, "Library", "Application Support", "Bambooland"),
            Join('/', Rooted(userPictures, '/') ?? Join('/', home, "Pictures"), "Bambooland")),
        _ => new(
            Join('/', Rooted(environment("XDG_DATA_HOME"), '/') ?? Join('/', home, ".local", "share"), "bambooland"),
            Join('/', LinuxPictures(userPictures, home) ?? Join('/', home, "Pictures"), "Bambooland")),
    };

    /// <summary>The rule of the system the game runs on.</summary>
    public static PlatformKind Running =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;

    // xdg-user-dir answers the home folder itself when no pictures folder is set: pictures then go to ~/Pictures.
    private static string? LinuxPictures(string? answer, string home) =>
        Rooted(answer, '/') is { } folder && folder.TrimEnd('/') != home.TrimEnd('/') ? folder : null;

    /// <summary>The folder when it is a whole path on that system; a relative or empty one is no answer.</summary>
    private static string? Rooted(string? folder, char separator)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return null;
        bool rooted = separator == '/'
            ? folder.StartsWith('/')
            : folder.Length >= 3 && char.IsAsciiLetter(folder[0]) && folder[1] == ':' && folder[2] is '\\' or '/' || folder.StartsWith(@"\\", StringComparison.Ordinal);
        return rooted ? folder.TrimEnd('/', '\\') : null;
    }

    private static string Join(char separator, string first, params string[] rest)
    {
        string path = first.TrimEnd('/', '\\');
        foreach (string part in rest)
            path += separator + part;
        return path;
    }
}
