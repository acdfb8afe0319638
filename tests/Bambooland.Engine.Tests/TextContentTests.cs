/*
 * Sets a TextContent by its Text property, by Write and by WriteNumber, and reads it back as
 * characters and as a string. Both views must agree whichever way came last, and Version must move
 * only when the characters do. The clone test goes through the Text and TextMesh components, which
 * hold such a content each, and the last test measures allocation.
 */
using System;
using System.Globalization;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

/// <summary>Texts set as strings or written as numbers: what they show, when they count as changed, what a clone gets, and that writing makes no garbage.</summary>
public sealed class TextContentTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(-42L)]
    [InlineData(1234567L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void AWrittenNumberShowsItsDigitsAndReadsAsTheSameString(long value)
    {
        // Starts from a string so that the number has to replace it in both views. The smallest
        // long is among the cases because its positive value does not fit in a long, so negating
        // it first would go wrong.
        var content = new TextContent { Text = "before" };

        content.WriteNumber(value);

        string digits = value.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(digits, content.Chars.ToString());
        Assert.Equal(digits, content.Text);
    }

    [Fact]
    public void TheLastWayOfSettingWins()
    {
        var content = new TextContent();
        content.WriteNumber(150);
        Assert.Equal("150", content.Text);

        content.Text = "Level UP!";
        Assert.Equal("Level UP!", content.Chars.ToString());

        content.Write("12/30");
        Assert.Equal(("12/30", "12/30"), (content.Chars.ToString(), content.Text));

        // Null reads back as an empty text, not as null.
        content.Text = null!;
        Assert.Equal(("", 0), (content.Text, content.Chars.Length));
    }

    [Fact]
    public void OnlyADifferentTextCountsAsAChange()
    {
        var content = new TextContent();
        content.WriteNumber(25);
        int version = content.Version;

        // The same characters come in by all three ways, so the comparison must go by content and
        // not by the way they were set.
        content.WriteNumber(25);
        content.Text = "25";
        content.Write("25");
        Assert.Equal(version, content.Version);

        content.WriteNumber(26);
        Assert.Equal(version + 1, content.Version);
        content.Text = "gold";
        Assert.Equal(version + 2, content.Version);
    }

    [Fact]
    public void AWrittenNumbersStringIsMadeOnceUntilTheNextChange()
    {
        var content = new TextContent();
        content.WriteNumber(9000);

        string first = content.Text;
        // The string is built for the first reader and then kept, hence the same reference. The
        // next number has as many digits, so an equal length must not pass for an unchanged text.
        Assert.Same(first, content.Text);
        content.WriteNumber(9005);
        Assert.Equal("9005", content.Text);
    }

    [Fact]
    public void ACloneOfAWrittenTextShowsItAndKeepsItsOwn()
    {
        using var test = new TestHost();
        test.Open(_ => { });
        var template = GameObject.CreateDetached("Gold");
        var gold = template.AddComponent<Text>();
        gold.Content.WriteNumber(340);
        var popup = template.AddComponent<TextMesh>();
        popup.Content.Write("-1200");

        var copy = GameObject.Instantiate(template);
        Assert.Equal(("340", "-1200"), (copy.GetComponent<Text>()!.text, copy.GetComponent<TextMesh>()!.Text));

        // Writing to the copy must leave the template alone, which fails if the two share one
        // content.
        copy.GetComponent<Text>()!.Content.WriteNumber(345);
        copy.GetComponent<TextMesh>()!.Content.Write("-5");
        Assert.Equal(("340", "-1200"), (gold.text, popup.Text));
    }

    [Fact]
    public void WritingNumbersMakesNoGarbage()
    {
        var content = new TextContent();
        // A first call outside the measured part takes the one-time costs of first use, which
        // would otherwise count as garbage.
        ShowGoldAndCount(content, 1);

        // This counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int shown = 0;
        for (int i = 0; i < 1000; i++)
            shown += ShowGoldAndCount(content, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("999/1000", content.Chars.ToString());
        Assert.True(shown > 0);
    }

    /// <summary>
    /// Writes a number and then a count, and returns both lengths added up: for 999 that is
    /// "999000" and "999/1000", 6 + 8 = 14.
    /// </summary>
    private static int ShowGoldAndCount(TextContent content, int i)
    {
        content.WriteNumber(1000L * i);
        int shown = content.Chars.Length;
        // The count is formatted straight into stack memory, with no string in between. Sixteen
        // characters are enough, as the longest count here has eight.
        Span<char> count = stackalloc char[16];
        count.TryWrite(CultureInfo.InvariantCulture, $"{i}/{1000}", out int length);
        content.Write(count[..length]);
        return shown + content.Chars.Length;
    }
}
