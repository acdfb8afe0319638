using System;

namespace Bambooland.Desktop;

/// <summary>Whether a window can be opened at all, asked before the native window library is touched.</summary>
internal static class DisplayCheck
{
    public const string HeadlessHint = "run it with --headless --frames N, or --headless --script FILE";

    /// <summary>On Linux a window needs an X11 or Wayland display named in the environment.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
