using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The X display the windowed tests draw on: the session's own when DISPLAY is set, else a
/// virtual one started here with Xvfb. On CI a display is required; elsewhere, without one, the
/// tests say why they are skipped.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    public XvfbDisplay()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            Name = current;
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Unavailable = "there is no display (DISPLAY is not set) and Xvfb is not installed";
            return;
        }
        int number = FreeDisplayNumber();
        string screenFolder = Directory.CreateTempSubdirectory("bambooland-screen-").FullName;
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-fbdir", screenFolder })
            start.ArgumentList.Add(arg);
        ScreenFile = Path.Combine(screenFolder, "Xvfb_screen0");
        _server = Process.Start(start);
        Name = $":{number}";
        if (!WaitForSocket(number))
            Unavailable = $"Xvfb {Name} did not start";
    }

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public string? Name { get; }

    /// <summary>The file that holds what the virtual display shows, or null on the session's own display.</summary>
    public string? ScreenFile { get; }

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public string? Unavailable { get; }

    public void Dispose()
    {
        if (_server is null)
            return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
        Directory.Delete(Path.GetDirectoryName(ScreenFile)!, recursive: true);
    }

    private static int FreeDisplayNumber()
    {
        for (int number = 90 + Environment.ProcessId % 50; ; number++)
        {
            if (!File.Exists($"/tmp/.X{number}-lock") && !File.Exists($"/tmp/.X11-unix/X{number}"))
                return number;
        }
    }

    private bool WaitForSocket(int number)
    {
        for (int i = 0; i < 100; i++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
                return true;
            if (_server is { HasExited: true })
                return false;
            Thread.Sleep(50);
        }
        return false;
    }

    internal static string? FindOnPath(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
