using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>A place resource folders are read from: a folder on disk, or files made by the game's code.</summary>
public interface IResourceSource
{
    /// <summary>Adds the files of <paramref name="folder"/> (and its subfolders), in a stable order.</summary>
    void List(string folder, List<ResourceFile> files);
}
