namespace Bambooland.Desktop;

/// <summary>What one line of a play script does.</summary>
public enum ScriptVerb
{
    Wait,
    Frames,
    Axis,
    Key,
    Click,
    Seek,
    Screenshot,
    Dump,
    Animals,
    Autoplay,
    /// <summary>The panda faints where it stands, as if its last health were gone.</summary>
    Faint,
    DayTime,
    /// <summary>In a window, closes the frames timed so far as a phase of the run and begins the next.</summary>
    Phase,
    Quit,
}
