/*
 * Checks WindowFit.ToMonitor against a table of saved and monitor sizes, each with the size the
 * window must open at.
 */
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>A saved window size on the monitor it opens on.</summary>
public sealed class WindowFitTests
{
    /// <summary>
    /// Each side is held on its own: 16384 x 600 opens at 1280 x 600. A monitor below 640 x 360
    /// wins over that floor, and a 0 x 0 monitor limits nothing.
    /// </summary>
    public static TheoryData<(int, int), (int, int), (int, int)> Sizes => new()
    {
        { (1280, 720), (1920, 1080), (1280, 720) },
        { (16384, 16384), (1920, 1080), (1920, 1080) },
        { (16384, 600), (1280, 720), (1280, 600) },
        { (200, 200), (1920, 1080), (640, 360) },
        { (1920, 1080), (1920, 1080), (1920, 1080) },
        { (1024, 576), (800, 480), (800, 480) },
        { (200, 200), (600, 300), (600, 300) },
        { (16384, 16384), (0, 0), (16384, 16384) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ASavedSizeIsHeldBetweenTheLeastWindowAndTheMonitor((int, int) saved, (int, int) monitor, (int, int) opened) =>
        Assert.Equal(opened, WindowFit.ToMonitor(saved.Item1, saved.Item2, monitor.Item1, monitor.Item2));
}
