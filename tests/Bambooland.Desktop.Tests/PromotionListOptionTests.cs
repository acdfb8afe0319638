/*
 * Checks how LaunchOptions.Parse treats --promo-url: a web address is kept exactly as typed,
 * placeholders such as {0} included, and anything else gives null options with an explanation in
 * error.
 */
using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class PromotionListOptionTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8080/list.txt")]
    [InlineData("https://promo.example/{0}/{1}/games.txt")]
    public void AWebAddressIsTaken(string address)
    {
        var options = LaunchOptions.Parse(["--promo-url", address], out var error);
        Assert.Null(error);
        Assert.Equal(address, options!.PromotionList);
    }

    /// <summary>
    /// The last address is refused for its user name and password although its scheme is https, and
    /// it gets the same message as a wrong or missing scheme.
    /// </summary>
    [Theory]
    [InlineData("--promo-url needs a value", "--promo-url")]
    [InlineData("--promo-url needs an http or https address, not \"file:///etc/passwd\"", "--promo-url", "file:///etc/passwd")]
    [InlineData("--promo-url needs an http or https address, not \"promo.example/list\"", "--promo-url", "promo.example/list")]
    [InlineData("--promo-url needs an http or https address, not \"https://user:pw@promo.example/\"", "--promo-url", "https://user:pw@promo.example/")]
    public void AnythingElseIsExplained(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void TheUsageNamesTheOption() => Assert.Contains("--promo-url URL", LaunchOptions.Usage);
}
