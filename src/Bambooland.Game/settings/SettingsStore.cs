using System;
using Bambooland.Engine;

/// <summary>
/// Reads, saves and applies the player's settings. They live in the same store as the progress
/// under keys of their own, so erasing the progress keeps them.
/// </summary>
public static class SettingsStore
{
    public const string Key = "Settings";

    /// <summary>The window's side of the settings (size, full screen, frame cap), where there is a window.</summary>
    public static Action<GameSettings>? Display { get; set; }

    /// <summary>
    /// The saved settings. A record that cannot be read is said once in the log and replaced by the
    /// defaults, so it is not reported again at every read.
    /// </summary>
    public static GameSettings Load()
    {
        if (!Prefs.HasKey(Key))
            return new GameSettings();
        if (GameSettings.Parse(Prefs.GetString(Key)) is { } settings)
            return settings;
        Log.Warning("The saved settings could not be read; the defaults are used.");
        var defaults = new GameSettings();
        Save(defaults);
        return defaults;
    }

    public static void Save(GameSettings settings) => Prefs.SetString(Key, settings.Format());

    /// <summary>Saves the settings and hands each to what it controls.</summary>
    public static void Change(GameSettings settings)
    {
        Save(settings);
        Apply(settings);
        Display?.Invoke(settings);
    }

    /// <summary>Gives the difficulty, the sound, the cameras and the plants what the settings say.</summary>
    public static void Apply(GameSettings settings)
    {
        GameDifficulty.Current = settings.Difficulty;
        var audio = GameHost.RequireCurrent().Audio;
        audio.MasterVolume = settings.Muted ? 0f : settings.MasterVolume / 100f;
        audio.EffectsVolume = settings.EffectsVolume / 100f;
        foreach (var distances in GameObject.FindObjectsOfType<CullDistances>())
            distances.Apply(settings.DrawDistance / 100f);
        foreach (var plants in GameObject.FindObjectsOfType<PlantDensity>())
            plants.Apply(settings.PlantDensity);
    }

    /// <summary>Runs a clear of the store and puts the settings back after it, and the game version that wrote the store.</summary>
    public static void KeepThrough(Action clear)
    {
        string? record = Prefs.HasKey(Key) ? Prefs.GetString(Key) : null;
        string? version = Prefs.HasKey(StoreVersion.Key) ? Prefs.GetString(StoreVersion.Key) : null;
        bool hintsSaved = Prefs.TryGetInt(KeyHint.HiddenKey, out int hints);
        clear();
        if (record is not null)
            Prefs.SetString(Key, record);
        if (version is not null)
            Prefs.SetString(StoreVersion.Key, version);
        if (hintsSaved)
            Prefs.SetInt(KeyHint.HiddenKey, hints);
    }
}
