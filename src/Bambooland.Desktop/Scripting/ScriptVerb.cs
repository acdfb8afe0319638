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
    DayTime,
    Quit,
}
