using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.IconExport;

/// <summary>
/// Writes the game's icon, painted from the panda model, into a folder: a PNG at every size of
/// <see cref="GameIcon.Sizes"/>, a Windows .ico and a macOS .icns of the same pictures.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
        {
            Console.Error.WriteLine("Usage: Bambooland.IconExport FOLDER  (writes bambooland-N.png for N in 16..512, bambooland.ico, bambooland.icns)");
            return 2;
        }
        string folder = args[0];
        Directory.CreateDirectory(folder);
        using var host = new GameHost(new HostOptions { PersistentStore = false, FileLog = false, DataDirectory = folder });
        var pictures = new Dictionary<int, byte[]>();
        foreach (int size in GameIcon.Sizes)
        {
            pictures[size] = PngFile.Encode(GameIcon.Paint(size));
            File.WriteAllBytes(Path.Combine(folder, $"bambooland-{size}.png"), pictures[size]);
        }
        File.WriteAllBytes(Path.Combine(folder, "bambooland.ico"), IconFiles.Ico(pictures));
        File.WriteAllBytes(Path.Combine(folder, "bambooland.icns"), IconFiles.Icns(pictures));
        Console.WriteLine($"Wrote the icon at {string.Join(", ", GameIcon.Sizes)} px, bambooland.ico and bambooland.icns to {folder}.");
        return 0;
    }
}
