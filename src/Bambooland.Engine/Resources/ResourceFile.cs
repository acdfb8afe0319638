using System;

namespace Bambooland.Engine;

/// <summary>A file of a resource folder: its folder, its file name and a way to read its bytes.</summary>
public sealed record ResourceFile(string Folder, string FileName, Func<byte[]> Read)
{
    /// <summary>The name the game knows the resource by: the file name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(FileName);
}
