using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>Resource files held in memory, such as sounds that the game synthesizes at start-up.</summary>
public sealed class MemoryResourceSource : IResourceSource
{
    private readonly List<(string Folder, string FileName, Func<byte[]> Read, Func<bool>? IsMade)> _files = new();

    /// <summary>
    /// Adds a file whose bytes are made the first time they are read, or, where
    /// <paramref name="isMade"/> is given, by someone else off the main thread: until it answers
    /// true, reading the file waits for them.
    /// </summary>
    public void Add(string folder, string fileName, Func<byte[]> make, Func<bool>? isMade = null)
    {
        byte[]? made = null;
        _files.Add((folder.Trim('/'), fileName, () => made ??= make(), isMade));
    }

    public void List(string folder, List<ResourceFile> files)
    {
        string wanted = folder.Trim('/');
        foreach (var (fileFolder, fileName, read, isMade) in _files)
        {
            if (fileFolder == wanted || fileFolder.StartsWith(wanted + "/", StringComparison.Ordinal))
                files.Add(new ResourceFile(fileFolder, fileName, read, isMade));
        }
    }
}
