using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>Resource files held in memory, such as sounds that the game synthesizes at start-up.</summary>
public sealed class MemoryResourceSource : IResourceSource
{
    private readonly List<(string Folder, string FileName, Func<byte[]> Read)> _files = new();

    /// <summary>Adds a file whose bytes are made the first time they are read.</summary>
    public void Add(string folder, string fileName, Func<byte[]> make)
    {
        byte[]? made = null;
        _files.Add((folder.Trim('/'), fileName, () => made ??= make()));
    }

    public void List(string folder, List<ResourceFile> files)
    {
        string wanted = folder.Trim('/');
        foreach (var (fileFolder, fileName, read) in _files)
        {
            if (fileFolder == wanted || fileFolder.StartsWith(wanted + "/", StringComparison.Ordinal))
                files.Add(new ResourceFile(fileFolder, fileName, read));
        }
    }
}
