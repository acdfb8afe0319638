/*
 * Holds the settings as plain values and turns them into one line of text and back. Format joins
 * the pairs that Fields yields behind a version tag. Parse splits such a line into a dictionary,
 * and Read checks it against the same names before filling a fresh object. Apart from the
 * difficulty's value, one bad field refuses the whole record, and SettingsStore.Load then saves
 * the defaults over it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Bambooland.Engine;

/// <summary>
/// The player's settings of sound, window and quality, saved as one record of its own beside the
/// progress (the key hints keep their older key of their own). Volumes and quality are whole percents.
/// </summary>
public sealed class GameSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const string Version = "v1";

    /// <summary>
    /// Setters check no range, but Read does: a volume of 120 would be saved and then refuse the
    /// whole record at the next load.
    /// </summary>
    public int MasterVolume { get; set; } = 100;
    public int EffectsVolume { get; set; } = 100;
    public bool Muted { get; set; }
    public bool Fullscreen { get; set; }
    public int WindowWidth { get; set; } = DefaultWidth;
    public int WindowHeight { get; set; } = DefaultHeight;
    public FrameCap FrameCap { get; set; } = FrameCap.Vsync;
    public int DrawDistance { get; set; } = 100;

    /// <summary>The share of the small plants drawn. Records saved before it existed read as all of them.</summary>
    public int PlantDensity { get; set; } = 100;

    /// <summary>Records saved before it existed read as Normal; a value that is not a difficulty reads as Normal with one line.</summary>
    public Difficulty Difficulty { get; set; } = Difficulty.Normal;

    /// <summary>
    /// A shallow copy is enough while each property is a value type; SettingSteps.Next changes the
    /// copy and leaves the settings it was given alone.
    /// </summary>
    public GameSettings Copy() => (GameSettings)MemberwiseClone();

    /// <summary>The record as it is saved: "v1;name=value;...".</summary>
    public string Format()
    {
        var text = new StringBuilder(Version);
        foreach (var (name, value) in Fields())
            text.Append(';').Append(name).Append('=').Append(value);
        return text.ToString();
    }

    /// <summary>The settings of a saved record, or null when it is not one this game wrote.</summary>
    public static GameSettings? Parse(string record)
    {
        var parts = record.Split(';');
        if (parts[0] != Version)
            return null;
        var values = new Dictionary<string, string>();
        for (int i = 1; i < parts.Length; i++)
        {
            int equals = parts[i].IndexOf('=');
            // Refuses a part with no "=" (-1), with an empty name (0) or with a name already seen;
            // a trailing ";" leaves an empty part and fails here too.
            if (equals <= 0 || !values.TryAdd(parts[i][..equals], parts[i][(equals + 1)..]))
                return null;
        }
        var settings = new GameSettings();
        return settings.Read(values) ? settings : null;
    }

    /// <summary>
    /// The names must match those in Read, which looks them up by name, so their order is free. A
    /// new field also needs its place in Read's count.
    /// </summary>
    private IEnumerable<(string Name, string Value)> Fields()
    {
        yield return ("master", Number(MasterVolume));
        yield return ("effects", Number(EffectsVolume));
        yield return ("mute", Muted ? "1" : "0");
        yield return ("full", Fullscreen ? "1" : "0");
        yield return ("width", Number(WindowWidth));
        yield return ("height", Number(WindowHeight));
        yield return ("fps", FrameCap.ToString());
        yield return ("draw", Number(DrawDistance));
        yield return ("plants", Number(PlantDensity));
        yield return ("difficulty", Difficulty.ToString());
    }

    private bool Read(Dictionary<string, string> values)
    {
        int plants = 100;
        bool plantsRead = !values.ContainsKey("plants") || Whole(values, "plants", 25, 100, out plants);
        // Eight fields are required and these two may be missing. As names are unique, the exact
        // count shuts out unknown ones: a full record has 8 + 2 = 10, and an eleventh name fails.
        int later = (values.ContainsKey("plants") ? 1 : 0) + (values.ContainsKey("difficulty") ? 1 : 0);
        if (values.Count != 8 + later || !plantsRead
            || !Percent(values, "master", out int master) || !Percent(values, "effects", out int effects)
            || !Flag(values, "mute", out bool muted) || !Flag(values, "full", out bool fullscreen)
            || !Whole(values, "width", 200, 16384, out int width) || !Whole(values, "height", 200, 16384, out int height)
            || !values.TryGetValue("fps", out var fps) || !Enum.TryParse(fps, out FrameCap cap) || !Enum.IsDefined(cap)
            || !Whole(values, "draw", 25, 200, out int draw))
            return false;
        (MasterVolume, EffectsVolume, Muted, Fullscreen) = (master, effects, muted, fullscreen);
        (WindowWidth, WindowHeight, FrameCap, DrawDistance, PlantDensity) = (width, height, cap, draw, plants);
        // An unknown difficulty falls back alone, so the other settings of the record survive.
        Difficulty = values.TryGetValue("difficulty", out var difficulty) ? DifficultyOf(difficulty) : Difficulty.Normal;
        return true;
    }

    private static Difficulty DifficultyOf(string text)
    {
        // Enum.TryParse also takes numbers, so "2" would pass as Hard without the digit check.
        // Empty text fails the parse first, so text[0] is there to read.
        if (Enum.TryParse(text, ignoreCase: false, out Difficulty difficulty) && Enum.IsDefined(difficulty) && !char.IsDigit(text[0]))
            return difficulty;
        Log.WarningOnce("settings-difficulty", $"The saved difficulty \"{LogText.Cut(text)}\" is not Easy, Normal or Hard; Normal is played.");
        return Difficulty.Normal;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool Percent(Dictionary<string, string> values, string name, out int value) =>
        Whole(values, name, 0, 100, out value);

    private static bool Flag(Dictionary<string, string> values, string name, out bool value)
    {
        value = values.TryGetValue(name, out var text) && text == "1";
        // A missing name leaves the text null, which matches neither and fails.
        return text is "0" or "1";
    }

    private static bool Whole(Dictionary<string, string> values, string name, int least, int most, out int value)
    {
        value = 0;
        // NumberStyles.None takes digits only, so "-5", "+5" and " 5" are refused.
        return values.TryGetValue(name, out var text)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)
            && value >= least && value <= most;
    }
}
