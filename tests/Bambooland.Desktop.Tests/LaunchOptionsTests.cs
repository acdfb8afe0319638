/*
 * Pins down what LaunchOptions.Parse makes of a command line, without starting the game. Parse
 * answers in two ways that exclude each other here: options with a null error, or null options
 * with one message for the player. The first tests read accepted lines and their defaults, the
 * later ones refused lines, whose messages are compared word for word or, for huge values, by
 * their length.
 */
using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The seed shows that a value may begin with a dash: -7 is read as a number, whereas
    /// --data-dir followed by --headless counts as an option without its value.
    /// </summary>
    [Fact]
    public void HeadlessRunReadsItsOptions()
    {
        var options = LaunchOptions.Parse(new[] { "--headless", "--frames", "30", "--data-dir", "/tmp/x", "--seed", "-7", "--dev", "--mute" }, out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options!.Headless);
        Assert.Equal((30, "/tmp/x", -7), (options.Frames, options.DataDirectory, options.Seed));
        Assert.True(options.DevelopmentBuild && options.Mute);
        Assert.False(options.FixedStep);
        // Null means that no level was asked for, which differs from 0, the value that --free-play
        // gives.
        Assert.Null(options.Level);
    }

    /// <summary>
    /// Here --frames goes without --headless: a window may also run for a set number of frames, and
    /// --screenshot requires that number.
    /// </summary>
    [Fact]
    public void WindowedRunReadsItsOptions()
    {
        var options = LaunchOptions.Parse(new[] { "--level", "17", "--width", "800", "--height", "600", "--fullscreen", "--screenshot", "shot.png", "--frames", "5", "--fixed-step" }, out var error);
        Assert.Null(error);
        Assert.Equal((17, 800, 600, true, "shot.png", 5), (options!.Level, options.Width, options.Height, options.Fullscreen, options.ScreenshotPath, options.Frames));
        Assert.False(options.Headless);
        Assert.True(options.FixedStep);
    }

    [Fact]
    public void TheRigIsItsOwnMode()
    {
        var options = LaunchOptions.Parse(new[] { "--rig", "--frames", "5" }, out var error);
        Assert.Null(error);
        Assert.True(options!.Rig);
        Assert.Null(options.Level);
        Assert.Contains("--rig", LaunchOptions.Usage);
        // An empty command line is valid and opens no rig, so the mode comes only from its option.
        Assert.False(LaunchOptions.Parse([], out _)!.Rig);
    }

    /// <summary>
    /// Each value has its own default: in the last row the height is given and the width stays
    /// 1280. That row also sits on two limits that must be accepted, 40 as the highest level and
    /// 200 as the smallest height.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, 1280, 720)]
    [InlineData(new[] { "--free-play" }, 0, 1280, 720)]
    [InlineData(new[] { "--level", "40", "--height", "200" }, 40, 1280, 200)]
    public void LevelAndSizeHaveDefaults(string[] args, int? level, int width, int height)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((level, width, height), (options!.Level, options.Width, options.Height));
    }

    /// <summary>
    /// The expected message comes first because the arguments fill the params array behind it.
    /// Numbers just outside a range, such as levels 0 and 41, fix its ends. Some rows break more
    /// than one rule and so fix which is reported: --autoplay with --script also lacks a level, but
    /// the clash is what gets named. In the last row the line break must come back as a backslash
    /// and an n, which keeps the error on one line.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fly\"", "--fly")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--frames needs a whole number from 1 to 1000000, not \"0\"", "--headless", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1 to 1000000, not \"2147483647\"", "--headless", "--frames", "2147483647")]
    [InlineData("--frames needs a whole number from 1 to 1000000, not \"ten\"", "--headless", "--frames", "ten")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--data-dir needs a folder, not an empty text", "--data-dir", "")]
    [InlineData("--data-dir needs a folder, not an empty text", "--data-dir", "  ")]
    [InlineData("--headless needs --frames N, --script FILE or --autoplay", "--headless")]
    [InlineData("--autoplay and --script do not go together; a script plays the bot with its own autoplay line", "--autoplay", "--script", "s.txt")]
    [InlineData("--autoplay and --frames do not go together; the bot plays until the mission is won", "--headless", "--autoplay", "--frames", "5")]
    [InlineData("--level needs a whole number from 1 to 40, not \"41\"", "--level", "41")]
    [InlineData("--level needs a whole number from 1 to 40, not \"0\"", "--level", "0")]
    [InlineData("--free-play: choose one of --level N and --free-play", "--level", "3", "--free-play")]
    [InlineData("--width needs a whole number from 200 to 16384, not \"64\"", "--width", "64")]
    [InlineData("--height needs a whole number from 200 to 16384, not \"tall\"", "--height", "tall")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--rig opens the character rig alone; it goes with no level and no autoplay", "--rig", "--level", "3")]
    [InlineData("--rig opens the character rig alone; it goes with no level and no autoplay", "--rig", "--autoplay")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--script and --frames do not go together; a script counts its own frames", "--script", "s.txt", "--frames", "2")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--autoplay needs --level N or --free-play: the bot plays a level, not the menu", "--headless", "--autoplay")]
    [InlineData("--autoplay needs --level N or --free-play: the bot plays a level, not the menu", "--autoplay", "--seed", "7")]
    [InlineData("unknown option \"--x\\n[error] forged\"", "--x\n[error] forged")]
    public void BadArgumentsAreExplained(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>Options whose huge value an error quotes: the quote is cut, the line stays short.</summary>
    public static TheoryData<string[]> HugeValues => new()
    {
        new[] { "--level", new string('9', 100_000) },
        new[] { "--width", new string('w', 100_000) },
        new[] { "--render-scale", new string('r', 100_000) },
        new[] { "--promo-url", "ftp://" + new string('p', 100_000) },
        new[] { "--" + new string('o', 100_000) },
    };

    /// <summary>
    /// Each row has to be refused, since only an error quotes the text; the last one puts the
    /// length into the option's name instead of its value.
    /// </summary>
    [Theory]
    [MemberData(nameof(HugeValues))]
    public void AnErrorQuotesAHugeValueCut(string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        // The marker shows that the quote was cut. The length is checked as well, because a
        // message could carry the marker and still repeat the 100,000 characters elsewhere.
        Assert.Contains("... (", error);
        Assert.True(error!.Length < 600, $"the error is {error.Length} characters long");
    }
}
