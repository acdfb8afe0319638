using System;
using System.Diagnostics;
using System.IO;

namespace Bambooland.Engine;

/// <summary>The places of <see cref="PlatformPlaces"/> on this machine: where saved progress, the log and pictures go when no folder is given.</summary>
public static class DataFolder
{
    private static readonly Lazy<string> PicturesPlace = new(() => PlacesHere(AskUserPictures()).PicturesFolder);

    public static string Default() => PlacesHere(null).DataFolder;

    /// <summary>The system's pictures folder for the game (asked of the system once, on first use).</summary>
    public static string Pictures => PicturesPlace.Value;

    private static PlatformPlaces PlacesHere(string? userPictures) =>
        PlatformPlaces.For(PlatformPlaces.Running, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetEnvironmentVariable, userPictures);

    /// <summary>The system's own answer: Windows's known folder, on Linux xdg-user-dir's; null when there is none.</summary>
    private static string? AskUserPictures()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir", ["PICTURES"]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            string answer = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 ? answer : null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
