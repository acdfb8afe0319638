/*
 * Creates the folder if needed, writes each sound from GameSounds.Files() into it under its own
 * name, and returns an exit code for the process.
 */
using System;
using System.IO;
using Bambooland.Content;

namespace Bambooland.Desktop;

/// <summary>--export-sounds: writes the game's sounds as WAV files, for tests and for whoever makes sounds.</summary>
public static class SoundExport
{
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        int count = 0;
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (fileName, make) in GameSounds.Files())
            {
                // Replaces a file of the same name. If a later write fails, the earlier files stay
                // and BadInput is returned without the count being printed.
                File.WriteAllBytes(Path.Combine(folder, fileName), make());
                count++;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"Bambooland: --export-sounds cannot write into \"{folder}\": {exception.Message}");
            return ExitCodes.BadInput;
        }
        output.WriteLine($"Bambooland: {count} sounds written to {folder}");
        return ExitCodes.Success;
    }
}
