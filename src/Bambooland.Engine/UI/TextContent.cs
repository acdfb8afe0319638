using System;
using System.Globalization;

namespace Bambooland.Engine;

/// <summary>
/// What a text shows: a string set whole, or characters written into a buffer kept here. A
/// number that changes during play (gold, a count, a clock) is written, so showing it makes no
/// garbage; its string is made only when <see cref="Text"/> is read, and then kept until the
/// next change.
/// </summary>
[PlainData]
public sealed class TextContent
{
    // A long in digits with its sign; the buffer never has to grow for a number.
    private const int NumberRoom = 20;

    private string? _string = "";
    private char[] _written = [];
    private int _length;

    /// <summary>The characters shown, however they were set; drawing reads these and makes no string.</summary>
    public ReadOnlySpan<char> Chars => _string is null ? _written.AsSpan(0, _length) : _string.AsSpan();

    /// <summary>Goes up whenever the characters change, so a text can be told changed without comparing it.</summary>
    public int Version { get; private set; }

    public string Text
    {
        get => _string ??= new string(_written, 0, _length);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Chars))
            {
                _string ??= value;
                return;
            }
            _string = value;
            Version++;
        }
    }

    /// <summary>Shows <paramref name="chars"/>, copied into the kept buffer (for a text formatted on the stack).</summary>
    public void Write(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars))
            return;
        if (_written.Length < chars.Length)
            _written = new char[Math.Max(chars.Length, NumberRoom)];
        chars.CopyTo(_written);
        _length = chars.Length;
        _string = null;
        Version++;
    }

    /// <summary>Shows <paramref name="value"/> in invariant digits.</summary>
    public void WriteNumber(long value)
    {
        Span<char> digits = stackalloc char[NumberRoom];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        Write(digits[..length]);
    }
}
