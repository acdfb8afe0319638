using System;
using System.Collections.Generic;
using System.IO;

namespace Bambooland.Engine;

/// <summary>Resource folders on disk below a root folder, read in ordinal path order.</summary>
public sealed class DirectoryResourceSource : IResourceSource
{
    private readonly string _root;

    public DirectoryResourceSource(string root)
    {
        _root = Path.GetFullPath(root);
    }

    public void List(string folder, List<ResourceFile> files)
    {
        string directory = Path.GetFullPath(Path.Combine(_root, folder));
        // A folder name from data must not lead outside the resource root.
        bool inside = directory == _root || directory.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside || !Directory.Exists(directory))
            return;
        var paths = Directory.GetFiles(directory, "*", SearchOption.AllDirectories);
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            string relative = Path.GetRelativePath(_root, Path.GetDirectoryName(path)!).Replace('\\', '/');
            string captured = path;
            files.Add(new ResourceFile(relative, Path.GetFileName(path), () => File.ReadAllBytes(captured)));
        }
    }
}
