using System;

namespace Bambooland.Desktop;

/// <summary>
/// A saved window size brought onto the monitor it opens on: never larger than the monitor, never
/// smaller than <see cref="MinimumWidth"/> x <see cref="MinimumHeight"/> (unless the monitor is).
/// A size saved on a bigger screen, or edited, would otherwise open a window of gigabytes.
/// </summary>
internal static class WindowFit
{
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    public static (int Width, int Height) ToMonitor(int width, int height, int monitorWidth, int monitorHeight) =>
        (Fit(width, MinimumWidth, monitorWidth), Fit(height, MinimumHeight, monitorHeight));

    private static int Fit(int size, int minimum, int monitor) =>
        monitor <= 0 ? Math.Max(size, minimum) : Math.Clamp(size, Math.Min(minimum, monitor), monitor);
}
