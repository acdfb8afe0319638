using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void HeadlessRunReadsItsOptions()
    {
        var options = LaunchOptions.Parse(new[] { "--headless", "--frames", "30", "--data-dir", "/tmp/x", "--seed", "-7", "--dev", "--mute" }, out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options!.Headless);
        Assert.Equal((30, "/tmp/x", -7), (options.Frames, options.DataDirectory, options.Seed));
        Assert.True(options.DevelopmentBuild && options.Mute);
    }

    [Theory]
    [InlineData("unknown option \"--fly\"", "--fly")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--frames needs a whole number from 1 up, not \"0\"", "--headless", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1 up, not \"ten\"", "--headless", "--frames", "ten")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--headless needs --frames N", "--headless")]
    public void BadArgumentsAreExplained(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
