using System.IO;
using System.Linq;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

/// <summary>The log cannot be flooded nor forged by the outside text it quotes, and its file stays bounded.</summary>
public sealed class LogTests
{
    /// <summary>Outside text, and what a log line quoting it must show.</summary>
    public static TheoryData<string, string> Quotes => new()
    {
        { "plain", "plain" },
        { "two\nlines", "two\\nlines" },
        { "x\r\n[error] forged line", "x\\r\\n[error] forged line" },
        { "tab\tbell\u0007", "tab\\tbell\\u0007" },
        { "zero\u200Bwidth", "zero\\u200Bwidth" },
        { "right\u202Eto left", "right\\u202Eto left" },
        { "line\u2028separator", "line\\u2028separator" },
        { new string('a', 100_000), new string('a', LogText.QuoteLimit) + "... (100000 characters)" },
        { new string('\n', 300), string.Concat(Enumerable.Repeat("\\n", LogText.QuoteLimit)) + "... (300 characters)" },
    };

    [Theory]
    [MemberData(nameof(Quotes))]
    public void QuotedTextIsCutAndPrintable(string outside, string shown) => Assert.Equal(shown, LogText.Printable(outside));

    [Fact]
    public void NoMessageCanMakeASecondLine()
    {
        using var t = new TestHost();
        Log.Warning("saved \"x\n[error] forged line\"");
        var entry = Assert.Single(t.LogSink.Entries);
        Assert.DoesNotContain('\n', entry.ToString());
        Assert.Equal(0, t.LogSink.Count(LogLevel.Error, "forged"));
    }

    [Fact]
    public void TheLogFileIsBegunAgainEachTimeItPassesItsSizeKeepingOneEarlierFile()
    {
        string folder = TestHost.NewTempDirectory();
        string path = Path.Combine(folder, "game.log");
        string line = new('x', 99);
        using (var sink = new FileLogSink(path, rotationBytes: 1000))
        {
            for (int i = 0; i < 35; i++)
                sink.Write(new LogEntry(LogLevel.Info, line));
        }

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path + ".1").Length, 1000, 1100);
        Assert.Equal(5, File.ReadAllLines(path).Length);
    }
}
