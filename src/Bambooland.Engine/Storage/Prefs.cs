namespace Bambooland.Engine;

/// <summary>The running host's persistent store.</summary>
public static class Prefs
{
    private static PrefsStore Store => GameHost.RequireCurrent().Store;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The saved number, quietly false when there is none or the value is not a number.</summary>
    public static bool TryGetInt(string key, out int value) => Store.TryGetInt(key, out value);

    /// <summary>As <see cref="GetInt"/>, and a saved value that is not a number is reported once in the log.</summary>
    public static int ReadInt(string key, int defaultValue = 0) => Store.ReadInt(key, defaultValue);

    /// <summary>How many keys the store holds.</summary>
    public static int Count => Store.Count;

    /// <summary>Keeps a copy of the saved file beside it; answers its path, or null when there is none.</summary>
    public static string? KeepCopy(string label) => Store.KeepCopy(label);

    /// <summary>The next message for the player about saving, once each; null when there is none.</summary>
    public static string? TakeNotice() => Store.TakeNotice();

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Flush() => Store.Flush();
}
