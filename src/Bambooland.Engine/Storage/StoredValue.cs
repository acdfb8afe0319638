namespace Bambooland.Engine;

/// <summary>
/// One value of the store: a 32-bit integer, a text, or something found in the file that is
/// neither (a blob, a fraction); <see cref="Text"/> then describes it for the log.
/// </summary>
internal readonly record struct StoredValue(bool IsText, int Number, string? Text, bool IsUnreadable = false)
{
    public static StoredValue Of(int number) => new(false, number, null);

    public static StoredValue Of(string text) => new(true, 0, text);

    public static StoredValue Unreadable(string description) => new(false, 0, description, IsUnreadable: true);
}
