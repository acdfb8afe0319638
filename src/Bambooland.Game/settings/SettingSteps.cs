using System;
using System.Linq;

/// <summary>The values each row of the settings panel steps through, and how the row names its value.</summary>
public static class SettingSteps
{
    private static readonly int[] Volumes = [0, 20, 40, 60, 80, 100];
    private static readonly int[] Distances = [50, 75, 100, 150];
    private static readonly (int Width, int Height)[] Sizes = [(1024, 576), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>Any screen: every window size is offered until the window tells the screen it opened on.</summary>
    public static readonly (int Width, int Height) AnyScreen = (int.MaxValue, int.MaxValue);

    /// <summary>The screen the window is on; only the window sizes that fit it are offered.</summary>
    public static (int Width, int Height) Screen { get; set; } = AnyScreen;

    /// <summary>The settings with the row's setting moved on to its next value, round to the first after the last.</summary>
    public static GameSettings Next(GameSettings settings, SettingChoice choice)
    {
        var next = settings.Copy();
        switch (choice)
        {
            case SettingChoice.MasterVolume: next.MasterVolume = Below(Volumes, settings.MasterVolume); break;
            case SettingChoice.EffectsVolume: next.EffectsVolume = Below(Volumes, settings.EffectsVolume); break;
            case SettingChoice.Sound: next.Muted = !settings.Muted; break;
            case SettingChoice.Fullscreen: next.Fullscreen = !settings.Fullscreen; break;
            case SettingChoice.WindowSize: (next.WindowWidth, next.WindowHeight) = SizeAfter(settings.WindowWidth); break;
            case SettingChoice.FrameCap: next.FrameCap = (FrameCap)(((int)settings.FrameCap + 1) % Enum.GetValues<FrameCap>().Length); break;
            case SettingChoice.DrawDistance: next.DrawDistance = After(Distances, settings.DrawDistance); break;
            case SettingChoice.PlantDensity: next.PlantDensity = Below(PlantDensity.Steps, settings.PlantDensity); break;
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

    /// <summary>
    /// The first step under the value, back to the top after the lowest: a volume or the plants
    /// start at full, so a first click takes them one step down, and a value saved between steps
    /// goes to the step under it.
    /// </summary>
    private static int Below(int[] ascending, int value)
    {
        for (int i = ascending.Length - 1; i >= 0; i--)
        {
            if (ascending[i] < value)
                return ascending[i];
        }
        return ascending[^1];
    }

    /// <summary>The next window size that fits the screen, round to the smallest; on a screen smaller than them all, the smallest.</summary>
    private static (int Width, int Height) SizeAfter(int width)
    {
        var fitting = Sizes.Where(s => s.Width <= Screen.Width && s.Height <= Screen.Height).DefaultIfEmpty(Sizes[0]).ToArray();
        foreach (var size in fitting)
        {
            if (size.Width > width)
                return size;
        }
        return fitting[0];
    }
}
