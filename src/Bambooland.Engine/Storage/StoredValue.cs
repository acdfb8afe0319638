namespace Bambooland.Engine;

/// <summary>One value of the store: a 32-bit integer or a text.</summary>
internal readonly record struct StoredValue(bool IsText, int Number, string? Text)
{
    public static StoredValue Of(int number) => new(false, number, null);

    public static StoredValue Of(string text) => new(true, 0, text);
}
