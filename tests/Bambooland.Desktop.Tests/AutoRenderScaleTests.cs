using System.Globalization;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// Auto render scale is fed frame times one by one, as the window would feed them; each row
/// gives runs of frames as "milliseconds x count" and the scale the last frame leaves.
/// </summary>
public sealed class AutoRenderScaleTests
{
    [Theory]
    [InlineData("quick frames keep the full scale", "10x2000", 1f)]
    [InlineData("two misses in a window are chance", "25x2 10x27", 1f)]
    [InlineData("a third miss in the window steps down", "25x2 10x27 25x3", 0.85f)]
    [InlineData("a step down that leaves the frames as slow is taken back", "25x200", 1f)]
    [InlineData("and is not tried again for the wait of a failed try", "25x362", 1f)]
    [InlineData("then it is", "25x363", 0.85f)]
    [InlineData("a step down that quickens the frames is kept while it is judged and after", "25x3 17x100", 0.85f)]
    [InlineData("a few slow frames make it step, the middle frame judges it", "10x20 40x3 10x60", 1f)]
    [InlineData("five seconds under the budget try the next step up", "25x3 10x300", 1f)]
    [InlineData("not a frame sooner", "25x3 10x299", 0.85f)]
    [InlineData("a try missed soon after doubles the wait", "25x3 10x300 25x3 10x599", 0.85f)]
    [InlineData("after the doubled wait it tries again", "25x3 10x300 25x3 10x600", 1f)]
    public void TheScaleFollowsTheFrameTimes(string why, string runs, float expected)
    {
        var auto = new AutoRenderScale();
        float scale = auto.Scale;

        foreach (string run in runs.Split(' '))
        {
            var (milliseconds, count) = (run.Split('x')[0], int.Parse(run.Split('x')[1], CultureInfo.InvariantCulture));
            for (int i = 0; i < count; i++)
                scale = auto.Record(double.Parse(milliseconds, CultureInfo.InvariantCulture));
        }

        Assert.True(expected == scale, $"{why}: the scale is {scale}, not {expected}");
    }

    /// <summary>
    /// Fed by a machine whose frame time follows the scale: one held up by filling pixels goes
    /// down to the scale that holds the budget and spends its time there; one held up by
    /// anything else keeps the full picture nearly all the time.
    /// </summary>
    [Theory]
    [InlineData("filling pixels", 40.0, 0.0, 0.5f)]
    [InlineData("everything but the pixels", 0.0, 25.0, 1f)]
    [InlineData("a smaller view that costs its copy", 0.0, 20.0, 1f)]
    public void AMachineSpendsItsTimeAtTheScaleThatHelpsIt(string heldUpBy, double fullPixelsMilliseconds, double otherMilliseconds, float expected)
    {
        var auto = new AutoRenderScale();
        float scale = auto.Scale;
        int framesAtExpected = 0;
        const int frames = 3000;

        for (int i = 0; i < frames; i++)
        {
            double copy = scale < 1f && heldUpBy.Contains("copy") ? 3.0 : 0.0;
            scale = auto.Record(fullPixelsMilliseconds * scale * scale + otherMilliseconds + copy);
            framesAtExpected += scale == expected ? 1 : 0;
        }

        Assert.True(framesAtExpected > frames * 0.9, $"held up by {heldUpBy}: {framesAtExpected} of {frames} frames at {expected}");
    }
}
