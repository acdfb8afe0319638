using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace Bambooland.Engine;

/// <summary>Resource files held in memory, such as sounds that the game synthesizes at start-up.</summary>
public sealed class MemoryResourceSource : IResourceSource
{
    private readonly List<(string Folder, string FileName, Func<byte[]> Read, Task<byte[]>? Making)> _files = new();

    /// <summary>Adds a file whose bytes are made the first time they are read.</summary>
    public void Add(string folder, string fileName, Func<byte[]> make)
    {
        byte[]? made = null;
        _files.Add((folder.Trim('/'), fileName, () => made ??= make(), null));
    }

    /// <summary>Adds a file whose bytes are being made off the main thread; reading it before they are made waits for them.</summary>
    public void Add(string folder, string fileName, Task<byte[]> making) =>
        _files.Add((folder.Trim('/'), fileName, () => making.GetAwaiter().GetResult(), making));

    public void List(string folder, List<ResourceFile> files)
    {
        string wanted = folder.Trim('/');
        foreach (var (fileFolder, fileName, read, making) in _files)
        {
            if (fileFolder == wanted || fileFolder.StartsWith(wanted + "/", StringComparison.Ordinal))
                files.Add(new ResourceFile(fileFolder, fileName, read, making));
        }
    }
}
