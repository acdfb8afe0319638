using System;
using System.ComponentModel;
using System.Diagnostics;

namespace Bambooland.Engine;

/// <summary>
/// Opens an address with the desktop's own opener: xdg-open on Linux, open on macOS, the shell's
/// open verb on Windows. The address goes over as one argument, never through a command line
/// that a shell would read.
/// </summary>
public sealed class SystemLinkLauncher : ILinkLauncher
{
    public bool Launch(string address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The link could not be opened: {exception.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true, Verb = "open" };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
