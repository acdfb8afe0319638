using System;
using System.Threading.Tasks;

namespace Bambooland.Engine;

/// <summary>
/// A file of a resource folder: its folder, its file name, a way to read its bytes and, for a file
/// being made off the main thread, its making.
/// </summary>
public sealed record ResourceFile(string Folder, string FileName, Func<byte[]> Read, Task<byte[]>? Making = null)
{
    /// <summary>Whether <see cref="Read"/> answers at once; a file on disk always does.</summary>
    public bool ReadsAtOnce => Making is null || Making.IsCompleted;

    /// <summary>The name the game knows the resource by: the file name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(FileName);
}
