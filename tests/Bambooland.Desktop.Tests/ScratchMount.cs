using System;
using System.Diagnostics;
using System.IO;

namespace Bambooland.Desktop.Tests;

/// <summary>A tiny file system of the test's own (tmpfs), which only root can make; unmounted on dispose.</summary>
internal sealed class ScratchMount : IDisposable
{
    private ScratchMount(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public static bool CanMount => Environment.UserName == "root" && OperatingSystem.IsLinux();

    public static ScratchMount Tmpfs(string path, int kilobytes)
    {
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        return new ScratchMount(path);
    }

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    /// <summary>Fills what is left of the file system, so that the next write finds it full.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full: that is the point.
        }
    }

    public void Dispose() => Run("umount", "-l", Path);

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {errors}");
    }
}
