using Bambooland.Engine;
using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class ScriptParserTests
{
    [Fact]
    public void DaytimeReadsNightOrDay()
    {
        // Night maps to Down true and day to Down false, so the verb reuses the flag that key
        // commands use for down and up.
        var commands = ScriptParser.Parse("daytime night\ndaytime day");
        Assert.Equal(new[] { new ScriptCommand(1, ScriptVerb.DayTime, Down: true), new ScriptCommand(2, ScriptVerb.DayTime, Down: false) }, commands);
    }

    [Fact]
    public void EveryCommandIsReadWithItsLine()
    {
        const string script = """
            # the menu, then level 1
            wait 0.5

            frames 12
            axis Horizontal -0.75
            key space down
            key Escape up
            click Level Button 7
            seek Wolf 30
            screenshot shots/menu one.png
            dump out/state.json
            animals 20
            autoplay 120
            phase crowd-in-view
            quit
            """;

        var commands = ScriptParser.Parse(script);

        Assert.Equal(new[]
        {
            new ScriptCommand(2, ScriptVerb.Wait, Value: 0.5),
            new ScriptCommand(4, ScriptVerb.Frames, Value: 12),
            new ScriptCommand(5, ScriptVerb.Axis, "Horizontal", -0.75),
            new ScriptCommand(6, ScriptVerb.Key, Key: Key.Space, Down: true),
            new ScriptCommand(7, ScriptVerb.Key, Key: Key.Escape, Down: false),
            new ScriptCommand(8, ScriptVerb.Click, "Level Button 7"),
            new ScriptCommand(9, ScriptVerb.Seek, "Wolf", 30),
            new ScriptCommand(10, ScriptVerb.Screenshot, "shots/menu one.png"),
            new ScriptCommand(11, ScriptVerb.Dump, "out/state.json"),
            new ScriptCommand(12, ScriptVerb.Animals, Value: 20),
            new ScriptCommand(13, ScriptVerb.Autoplay, Value: 120),
            new ScriptCommand(14, ScriptVerb.Phase, "crowd-in-view"),
            new ScriptCommand(15, ScriptVerb.Quit),
        }, commands);
    }

    /// <summary>
    /// Each row gives a script, the line to be blamed and the exact reason, so rewording a parser
    /// message means changing its row. 2147483647 is the largest int: it still reads as a whole
    /// number and so reaches the upper limit's message instead of the "whole number" one. In the
    /// last row the comment, the good command and the blank line count as 1 to 3, so the error
    /// falls on 4.
    /// </summary>
    [Theory]
    [InlineData("jump 3", 1, "unknown command \"jump\"; the commands are wait, frames, axis, key, click, seek, screenshot, dump, animals, autoplay, faint, daytime, phase and quit")]
    [InlineData("wait", 1, "wait takes 1 argument, not 0")]
    [InlineData("phase", 1, "phase takes 1 argument, not 0")]
    [InlineData("wait -1", 1, "wait needs a number from 0 to 86400, not \"-1\"")]
    [InlineData("wait soon", 1, "wait needs a number from 0 to 86400, not \"soon\"")]
    [InlineData("frames 0", 1, "frames needs a whole number from 1 up, not \"0\"")]
    [InlineData("frames 2.5", 1, "frames needs a whole number from 1 up, not \"2.5\"")]
    [InlineData("axis Vertical", 1, "axis takes 2 arguments, not 1")]
    [InlineData("axis Vertical 2", 1, "axis needs a number from -1 to 1, not \"2\"")]
    [InlineData("key Q pressed", 1, "key needs \"down\" or \"up\", not \"pressed\"")]
    [InlineData("daytime dusk", 1, "daytime needs \"day\" or \"night\", not \"dusk\"")]
    [InlineData("daytime", 1, "daytime takes 1 argument, not 0")]
    [InlineData("key 7 down", 1, "there is no key \"7\"; keys are A to Z, Digit0 to Digit9, Space, LeftShift, RightShift, Escape, Enter, Tab, Backspace, Up, Down, Left, Right, F1 to F12")]
    [InlineData("click", 1, "click needs the name of an object")]
    [InlineData("seek Wolf", 1, "seek takes 2 arguments, not 1")]
    [InlineData("seek Wolf -5", 1, "seek needs a number from 0 to 86400, not \"-5\"")]
    [InlineData("screenshot", 1, "screenshot needs a file path ending in .png")]
    [InlineData("screenshot menu.jpg", 1, "screenshot saves PNG files; \"menu.jpg\" does not end in .png")]
    [InlineData("dump", 1, "dump needs a file path")]
    [InlineData("quit now", 1, "quit takes nothing after it")]
    [InlineData("animals 0", 1, "animals needs a whole number from 1 up, not \"0\"")]
    [InlineData("frames 2147483647", 1, "frames takes at most 1000000, not 2147483647")]
    [InlineData("animals 2147483647", 1, "animals takes at most 500, not 2147483647")]
    [InlineData("dump out/st\0ate.json", 1, "dump needs a file path without control characters such as NUL")]
    [InlineData("screenshot a\0b.png", 1, "screenshot needs a file path without control characters such as NUL")]
    [InlineData("# fine\nframes 2\n\nwait x", 4, "wait needs a number from 0 to 86400, not \"x\"")]
    public void ABadLineIsReportedWithItsNumberAndReason(string script, int line, string reason)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal((line, reason), (error.Line, error.Reason));
        Assert.Equal($"line {line}: {reason}", error.Message);
    }

    [Fact]
    public void AHugeLineIsQuotedShort()
    {
        // If the message quoted the line in full it would run to ten million characters; the
        // assertions below want its start, its length and a total under 500.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(new string('x', 10_000_000)));
        Assert.StartsWith("unknown command \"xxx", error.Reason);
        Assert.Contains("(10000000 characters)", error.Reason);
        Assert.True(error.Message.Length < 500, $"the message is {error.Message.Length} characters long");
    }

    /// <summary>Sources a script may not be read from, and how the refusal ends.</summary>
    public static TheoryData<string, string> RefusedSources => new()
    {
        { "huge", $"it is longer than {ScriptParser.MaxScriptCharacters} characters" },
        { "/dev/zero", "it is not a regular file (a FIFO, a device or a socket)" },
        { "fifo", "it is not a regular file (a FIFO, a device or a socket)" },
        { "folder", "it is a folder" },
    };

    /// <summary>
    /// Skippable because the FIFO row calls Skip, which a plain Theory would report as a failure.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(RefusedSources))]
    public void AScriptThatIsNoRegularFileOrLongerThanTheLimitIsRefusedWithoutReadingIt(string source, string ending)
    {
        string folder = Bambooland.Testing.TestHost.NewTempDirectory();
        // The device row falls to the last arm and is used as the path itself; the others live in
        // a fresh temporary folder.
        string path = source switch
        {
            "huge" => System.IO.Path.Combine(folder, "huge.txt"),
            "fifo" => System.IO.Path.Combine(folder, "play.fifo"),
            "folder" => folder,
            _ => source,
        };
        // "frames 1\n" is 9 characters, and the division rounds down, so one more copy always
        // passes the limit: a limit of 100 would give 12 copies, 108 characters. Each line is
        // valid, leaving length as the only ground for refusal.
        if (source == "huge")
            System.IO.File.WriteAllText(path, string.Concat(System.Linq.Enumerable.Repeat("frames 1\n", ScriptParser.MaxScriptCharacters / 9 + 1)));
        if (source == "fifo")
        {
            Skip.IfNot(System.OperatingSystem.IsLinux(), "a FIFO's type is told by statx, on Linux");
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            // The FIFO must exist before Load looks at it, or the error would be about a missing
            // path.
            mkfifo.WaitForExit();
        }
        // Reading /dev/zero would never reach an end, and opening a FIFO that has no writer
        // blocks, so a Load that read first could hang here instead of failing.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Load(path));
        Assert.Equal(0, error.Line);
        Assert.EndsWith(ending, error.Message);
    }

    [Fact]
    public void AScriptThatCannotBeReadSaysWhich()
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Load("/nonexistent/play.txt"));
        Assert.Equal(0, error.Line);
        // Only the start is compared, which leaves the wording after the path free.
        Assert.StartsWith("cannot read the script \"/nonexistent/play.txt\"", error.Message);
    }
}
