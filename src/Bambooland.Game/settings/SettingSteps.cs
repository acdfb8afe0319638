using System;

/// <summary>The values each row of the settings panel steps through, and how the row names its value.</summary>
public static class SettingSteps
{
    private static readonly int[] Volumes = [0, 20, 40, 60, 80, 100];
    private static readonly int[] Distances = [50, 75, 100, 150];
    private static readonly (int Width, int Height)[] Sizes = [(1024, 576), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>The settings with the row's setting moved on to its next value, round to the first after the last.</summary>
    public static GameSettings Next(GameSettings settings, SettingChoice choice)
    {
        var next = settings.Copy();
        switch (choice)
        {
            case SettingChoice.MasterVolume: next.MasterVolume = After(Volumes, settings.MasterVolume); break;
            case SettingChoice.EffectsVolume: next.EffectsVolume = After(Volumes, settings.EffectsVolume); break;
            case SettingChoice.Sound: next.Muted = !settings.Muted; break;
            case SettingChoice.Fullscreen: next.Fullscreen = !settings.Fullscreen; break;
            case SettingChoice.WindowSize: (next.WindowWidth, next.WindowHeight) = SizeAfter(settings.WindowWidth); break;
            case SettingChoice.FrameCap: next.FrameCap = (FrameCap)(((int)settings.FrameCap + 1) % Enum.GetValues<FrameCap>().Length); break;
            case SettingChoice.DrawDistance: next.DrawDistance = After(Distances, settings.DrawDistance); break;
            case SettingChoice.PlantDensity: next.PlantDensity = PlantDensityAfter(settings.PlantDensity); break;
            case SettingChoice.Difficulty: next.Difficulty = (Difficulty)(((int)settings.Difficulty + 1) % Enum.GetValues<Difficulty>().Length); break;
            case SettingChoice.KeyHints: break;
        }
        return next;
    }

    /// <summary>The row's label: what it sets and its value now.</summary>
    public static string Label(GameSettings settings, SettingChoice choice) => choice switch
    {
        SettingChoice.MasterVolume => $"Volume: {settings.MasterVolume}%",
        SettingChoice.EffectsVolume => $"Effects: {settings.EffectsVolume}%",
        SettingChoice.Sound => settings.Muted ? "Sound: muted" : "Sound: on",
        SettingChoice.Fullscreen => settings.Fullscreen ? "Full screen: on" : "Full screen: off",
        SettingChoice.WindowSize => $"Window: {settings.WindowWidth} x {settings.WindowHeight}",
        SettingChoice.FrameCap => "Frame cap: " + CapName(settings.FrameCap),
        SettingChoice.DrawDistance => $"Draw distance: {settings.DrawDistance}%",
        SettingChoice.PlantDensity => $"Plants: {settings.PlantDensity}%",
        SettingChoice.Difficulty => $"Difficulty: {settings.Difficulty}",
        SettingChoice.KeyHints => KeyHint.Hidden ? KeyHintsSwitch.Off : KeyHintsSwitch.Shown,
        _ => throw new ArgumentOutOfRangeException(nameof(choice), choice, null),
    };

    private static string CapName(FrameCap cap) => cap switch
    {
        FrameCap.Vsync => "vsync",
        FrameCap.Fps60 => "60",
        FrameCap.Fps120 => "120",
        _ => "none",
    };

    /// <summary>The first step above the value, so a value saved between steps moves on to the next one.</summary>
    private static int After(int[] steps, int value)
    {
        foreach (int step in steps)
        {
            if (step > value)
                return step;
        }
        return steps[0];
    }

    /// <summary>Down a step from full, back to full after the thinnest.</summary>
    private static int PlantDensityAfter(int value)
    {
        for (int i = PlantDensity.Steps.Length - 1; i >= 0; i--)
        {
            if (PlantDensity.Steps[i] < value)
                return PlantDensity.Steps[i];
        }
        return PlantDensity.Steps[^1];
    }

    private static (int Width, int Height) SizeAfter(int width)
    {
        foreach (var size in Sizes)
        {
            if (size.Width > width)
                return size;
        }
        return Sizes[0];
    }
}
