using System;

namespace Bambooland.Engine;

/// <summary>Keeps what the log quotes short, so that a huge saved value or script line cannot flood it.</summary>
public static class LogText
{
    public const int QuoteLimit = 200;

    /// <summary>The text itself when short, else its start and how long it was.</summary>
    public static string Cut(string text, int limit = QuoteLimit) =>
        text.Length <= limit ? text : $"{text[..limit]}... ({text.Length} characters)";

    /// <summary>A text from outside, cut short and with its control characters shown as "?", so it cannot break a log line.</summary>
    public static string Printable(string text)
    {
        string cut = Cut(text);
        return string.Create(cut.Length, cut, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
