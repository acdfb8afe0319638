using System;
using System.IO;
using System.Runtime.InteropServices;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Keeps what native libraries print while they start (the sound library's pages of device
/// probing where there is no sound card) off the console: for the length of the call the
/// process's standard output and error go to a scratch file, whose lines are kept for the log
/// file only (written once the log is open). The game's own console lines stay its own.
/// </summary>
internal static class NativeChatter
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;

    public static (T Result, string[] Lines) Capture<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return (call(), []);
        string scratch = Path.Combine(Path.GetTempPath(), $"bambooland-{Environment.ProcessId}-native.txt");
        T result;
        using (var file = new FileStream(scratch, FileMode.Create, FileAccess.Write))
        {
            Console.Out.Flush();
            Console.Error.Flush();
            int fd = (int)file.SafeFileHandle.DangerousGetHandle();
            int savedOut = dup(StandardOutput), savedError = dup(StandardError);
            dup2(fd, StandardOutput);
            dup2(fd, StandardError);
            try
            {
                result = call();
            }
            finally
            {
                fflush(IntPtr.Zero);
                dup2(savedOut, StandardOutput);
                dup2(savedError, StandardError);
                close(savedOut);
                close(savedError);
            }
        }
        string[] lines = File.ReadAllLines(scratch);
        File.Delete(scratch);
        return (result, lines);
    }

    /// <summary>Writes the captured lines to the log file, each marked with the library that printed it.</summary>
    public static void ToLog(string source, string[] lines)
    {
        foreach (string line in lines)
        {
            if (line.Length > 0)
                Log.Detail($"{source}: {line}");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int target);

    [DllImport("libc")]
    private static extern int close(int fd);

    [DllImport("libc")]
    private static extern int fflush(IntPtr stream);
}
