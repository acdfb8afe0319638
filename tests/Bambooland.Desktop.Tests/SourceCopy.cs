using System;
using System.IO;
using System.Linq;
using Bambooland.Testing;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// A copy of the game's sources in a temporary folder, as a developer's change would leave them:
/// files of it edited, then built into a game of its own to run. The copy goes with the test.
/// </summary>
internal sealed class SourceCopy
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(5);

    public SourceCopy()
    {
        string root = GameProcess.RepositoryRoot(AppContext.BaseDirectory);
        Root = TempFolders.New();
        foreach (string file in new[] { "Directory.Build.props", ".editorconfig" })
            File.Copy(Path.Combine(root, file), Path.Combine(Root, file));
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            // Earlier builds stay behind: the copy is built from its sources alone.
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
                continue;
            string target = Path.Combine(Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    /// <summary>Rewrites <paramref name="file"/> (a path from the repository's root) with what <paramref name="edit"/> makes of it.</summary>
    public void Edit(string file, Func<string, string> edit)
    {
        string path = Path.Combine(Root, file);
        File.WriteAllText(path, edit(File.ReadAllText(path)));
    }

    /// <summary>Builds the copy's game and answers its executable.</summary>
    public string BuildGame()
    {
        string output = Path.Combine(Root, "out");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        GameProcess.RunProgramToSuccess(dotnet, BuildTimeout, "build", Path.Combine(Root, "src", "Bambooland.Desktop"), "-c", "Release", "-o", output, "--nologo", "-v", "quiet");
        return Path.Combine(output, OperatingSystem.IsWindows() ? "Bambooland.exe" : "Bambooland");
    }

    /// <summary>
    /// Runs the copy's game with <paramref name="args"/>, in a data folder of its own inside the
    /// copy that <paramref name="prepare"/> may fill first (saved progress); answers that folder.
    /// </summary>
    public string Play(string executable, Func<string, string[]> args, Action<string>? prepare = null)
    {
        string folder = Path.Combine(Root, "play");
        Directory.CreateDirectory(folder);
        prepare?.Invoke(folder);
        GameProcess.RunProgramToSuccess(executable, BuildTimeout, args(folder));
        return folder;
    }
}
