using System;

namespace Bambooland.Engine;

/// <summary>
/// A file of a resource folder: its folder, its file name, a way to read its bytes and, for a file
/// still being made off the main thread, a way to ask whether reading it would wait.
/// </summary>
public sealed record ResourceFile(string Folder, string FileName, Func<byte[]> Read, Func<bool>? IsMade = null)
{
    /// <summary>Whether <see cref="Read"/> answers at once; a file on disk always does.</summary>
    public bool ReadsAtOnce => IsMade?.Invoke() ?? true;

    /// <summary>The name the game knows the resource by: the file name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(FileName);
}
