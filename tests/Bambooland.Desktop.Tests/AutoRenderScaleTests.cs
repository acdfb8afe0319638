using System.Linq;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>Auto render scale is fed frame times one by one, as the window would, and answers the next frame's scale.</summary>
public sealed class AutoRenderScaleTests
{
    private const double Quick = 10;
    private const double Slow = 25;

    [Fact]
    public void FramesWithinTheBudgetKeepTheFullScale()
    {
        var auto = new AutoRenderScale();

        Assert.All(Feed(auto, Quick, 2000), scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void TwoMissesInAWindowAreChanceButThreeStepDown()
    {
        var auto = new AutoRenderScale();
        Feed(auto, Slow, 2);
        Feed(auto, Quick, 27);
        Assert.Equal(1f, auto.Scale);

        Feed(auto, Slow, 3);

        Assert.Equal(0.85f, auto.Scale);
    }

    [Fact]
    public void SlowFramesStepDownToTheLowestScaleAndStayThere()
    {
        var auto = new AutoRenderScale();

        var scales = Feed(auto, Slow, 100);

        Assert.Equal(AutoRenderScale.Steps, scales.Distinct());
        Assert.Equal(0.5f, auto.Scale);
    }

    [Fact]
    public void AfterFiveSecondsUnderBudgetItTriesTheNextStepUp()
    {
        var auto = new AutoRenderScale();
        Feed(auto, Slow, 3);
        Assert.Equal(0.85f, auto.Scale);

        Feed(auto, Quick, 299);
        Assert.Equal(0.85f, auto.Scale);
        Feed(auto, Quick, 1);

        Assert.Equal(1f, auto.Scale);
    }

    [Fact]
    public void ATryThatMissesSoonAfterDoublesTheWaitBeforeTheNext()
    {
        var auto = new AutoRenderScale();
        Feed(auto, Slow, 3);
        Feed(auto, Quick, 300);
        Assert.Equal(1f, auto.Scale);

        Feed(auto, Slow, 3);
        Assert.Equal(0.85f, auto.Scale);

        Feed(auto, Quick, 599);
        Assert.Equal(0.85f, auto.Scale);
        Feed(auto, Quick, 1);
        Assert.Equal(1f, auto.Scale);
    }

    private static float[] Feed(AutoRenderScale auto, double milliseconds, int frames) =>
        Enumerable.Range(0, frames).Select(_ => auto.Record(milliseconds)).ToArray();
}
