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
    [InlineData("slow frames step down to the lowest scale and stay", "25x200", 0.5f)]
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
}
