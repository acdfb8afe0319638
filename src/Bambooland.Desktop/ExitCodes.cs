namespace Bambooland.Desktop;

/// <summary>How the program ends.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A script command failed while the game ran, or a screenshot could not be saved.</summary>
    public const int ScriptFailed = 1;

    /// <summary>The command line or the script is wrong, or there is no display to open a window on.</summary>
    public const int BadInput = 2;
}
