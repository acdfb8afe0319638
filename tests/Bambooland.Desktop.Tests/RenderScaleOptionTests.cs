/*
 * Checks that --render-scale reads a percentage as a factor, so 75 becomes 0.75, and that auto
 * starts at scale 1 with the flag set, which tells it from the default.
 */
using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class RenderScaleOptionTests
{
    [Theory]
    [InlineData(new string[0], 1f, false)]
    [InlineData(new[] { "--render-scale", "100" }, 1f, false)]
    [InlineData(new[] { "--render-scale", "75" }, 0.75f, false)]
    [InlineData(new[] { "--render-scale", "50" }, 0.5f, false)]
    [InlineData(new[] { "--render-scale", "auto" }, 1f, true)]
    public void TheRenderScaleIsReadFromTheCommandLine(string[] args, float scale, bool auto)
    {
        var options = LaunchOptions.Parse(args, out string? error);

        Assert.Null(error);
        Assert.Equal(new RenderScaleSetting(scale, auto), options!.RenderScale);
    }

    /// <summary>
    /// A number alone is not enough: 60 is refused like a word, and the message must list the
    /// choices.
    /// </summary>
    [Theory]
    [InlineData("60")]
    [InlineData("full")]
    public void OtherScalesAreRefused(string value)
    {
        Assert.Null(LaunchOptions.Parse(["--render-scale", value], out string? error));
        Assert.Contains("100, 75, 50 or auto", error);
    }
}
