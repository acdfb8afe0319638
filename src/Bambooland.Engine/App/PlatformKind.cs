namespace Bambooland.Engine;

/// <summary>The desktop systems the game is packaged for; each keeps the game's files in its own places.</summary>
public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
}
