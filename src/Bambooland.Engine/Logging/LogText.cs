using System;
using System.Globalization;
using System.Text;

namespace Bambooland.Engine;

/// <summary>Keeps what the log quotes short and on its line, so that a huge saved value or script line cannot flood it or forge lines.</summary>
public static class LogText
{
    public const int QuoteLimit = 200;

    /// <summary>The text itself when short, else its start and how long it was; either way on one line.</summary>
    public static string Cut(string text, int limit = QuoteLimit) =>
        Escaped(text.Length <= limit ? text : $"{text[..limit]}... ({text.Length} characters)");

    /// <summary>A text from outside, cut to <see cref="QuoteLimit"/> characters with its control and invisible characters escaped.</summary>
    public static string Printable(string text) => Cut(text);

    /// <summary>
    /// The text with every control, format (zero-width, direction) and line-breaking character
    /// written as an escape (\n, \t, \u200B), so that it can neither start a line of its own nor
    /// hide what it says; the text itself when it has none.
    /// </summary>
    public static string Escaped(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first]))
            first++;
        if (first == text.Length)
            return text;
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c))
                escaped.Append(c);
            else if (c == '\n')
                escaped.Append("\\n");
            else if (c == '\r')
                escaped.Append("\\r");
            else if (c == '\t')
                escaped.Append("\\t");
            else
                escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    private static bool NeedsEscape(char c) => char.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
