using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Bambooland.Desktop;

/// <summary>
/// Whether a path names a regular file, asked before it is opened: opening a FIFO waits for a
/// writer for ever, and a device reads without end. On Linux statx answers the file's type
/// (its layout is the same on every architecture); elsewhere only folders are told apart.
/// </summary>
internal static class RegularFile
{
    private const int AtWorkingDirectory = -100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>Null when <paramref name="path"/> is a regular file, else why it is not one.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        if (!File.Exists(path))
            return "there is no such file";
        if (!OperatingSystem.IsLinux())
            return null;
        var status = new byte[256];
        if (statx(AtWorkingDirectory, path, 0, TypeOnly, status) != 0)
            return $"its type cannot be read (error {Marshal.GetLastPInvokeError()})";
        int mode = BitConverter.ToUInt16(status, ModeOffset);
        return (mode & TypeMask) == Regular ? null : "it is not a regular file (a FIFO, a device or a socket)";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
