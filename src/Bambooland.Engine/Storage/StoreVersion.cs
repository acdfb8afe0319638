namespace Bambooland.Engine;

/// <summary>
/// The version of the game that last wrote a store, under <see cref="Key"/>, so that a later
/// version knows what it reads. A store of an older version (or one from before the key) gets this
/// version's number with the first change this version saves, and nothing else; a store a newer
/// version wrote keeps its number; a store only read is left as it was.
/// </summary>
public static class StoreVersion
{
    public const string Key = "GameVersion";

    /// <summary>Has <paramref name="version"/> written under <see cref="Key"/> with every save, unless the store names a newer one, or one that is not a version.</summary>
    public static void Stamp(PrefsStore store, string version)
    {
        if (!store.HasKey(Key))
        {
            store.StampEveryWrite(Key, version);
            return;
        }
        string saved = store.GetString(Key);
        if (Parse(saved) is not { } savedVersion)
        {
            Log.Warning($"The saved game version \"{LogText.Cut(saved)}\" is not a version; it is kept as it is.");
            return;
        }
        if (Parse(version) is { } running && savedVersion > running)
        {
            Log.Info($"A newer version of the game ({LogText.Cut(saved)}) played on this store; its version is kept.");
            return;
        }
        store.StampEveryWrite(Key, version);
    }

    /// <summary>The numbers of a version such as "1.2.0" or "1.2.0-rc1" (the part after a dash is left out); null when it is none.</summary>
    public static System.Version? Parse(string text)
    {
        int dash = text.IndexOfAny(['-', '+']);
        string numbers = dash < 0 ? text : text[..dash];
        return System.Version.TryParse(numbers, out var version) ? version : null;
    }
}
