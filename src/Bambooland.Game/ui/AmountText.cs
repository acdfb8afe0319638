using System.Globalization;

/// <summary>
/// The signed amounts floating over the world ("-5" of a bite, "+10" of a kill's reward), made
/// once per amount and kept, so showing one makes no garbage; amounts are small and few.
/// </summary>
public static class AmountText
{
    private const int Kept = 1000;

    private static readonly string?[] Losses = new string?[Kept];
    private static readonly string?[] Gains = new string?[Kept];

    /// <summary>"-" and the amount.</summary>
    public static string Loss(int amount) => Signed(Losses, "-", amount);

    /// <summary>"+" and the amount.</summary>
    public static string Gain(int amount) => Signed(Gains, "+", amount);

    private static string Signed(string?[] kept, string sign, int amount)
    {
        if (amount < 0 || amount >= Kept)
            return Formatted(sign, amount);
        return kept[amount] ??= Formatted(sign, amount);
    }

    // Formatted straight into the text, without the number's own string in between.
    private static string Formatted(string sign, int amount) => string.Create(CultureInfo.InvariantCulture, $"{sign}{amount}");
}
