using System;
using System.Globalization;

/// <summary>
/// The signed amounts floating over the world ("-5" of a bite, "+10" of a kill's reward),
/// written into room the caller keeps on the stack; the popup copies them, so showing one
/// makes no garbage whatever the amount.
/// </summary>
public static class AmountText
{
    /// <summary>Room enough for a sign and any int.</summary>
    public const int Room = 12;

    /// <summary>"-" and the amount.</summary>
    public static ReadOnlySpan<char> Loss(int amount, Span<char> room) => Signed('-', amount, room);

    /// <summary>"+" and the amount.</summary>
    public static ReadOnlySpan<char> Gain(int amount, Span<char> room) => Signed('+', amount, room);

    // The sign goes in by hand: formatted as a value, a char becomes a string of its own.
    private static ReadOnlySpan<char> Signed(char sign, int amount, Span<char> room)
    {
        room[0] = sign;
        amount.TryFormat(room[1..], out int length, default, CultureInfo.InvariantCulture);
        return room[..(length + 1)];
    }
}
