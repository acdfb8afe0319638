/// <summary>The rows of the settings panel, each a button that steps its setting to the next value.</summary>
public enum SettingChoice
{
    MasterVolume,
    EffectsVolume,
    Sound,
    Fullscreen,
    WindowSize,
    FrameCap,
    DrawDistance,
    KeyHints,
    PlantDensity,
    Difficulty,
}
