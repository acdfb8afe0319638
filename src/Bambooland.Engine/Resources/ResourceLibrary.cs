using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;

namespace Bambooland.Engine;

/// <summary>The host's resource sources, read in the order they were mounted.</summary>
public sealed class ResourceLibrary
{
    private readonly List<IResourceSource> _sources = new();

    public void Mount(IResourceSource source) => _sources.Add(source);

    public List<ResourceFile> ListFolder(string folder)
    {
        var files = new List<ResourceFile>();
        foreach (var source in _sources)
            source.List(folder, files);
        return files;
    }

    /// <summary>
    /// Every readable sound clip of a folder, in load order. A file that is no sound is logged and
    /// left out; a file still being made comes as a clip that is ready once it is made.
    /// </summary>
    public List<AudioClip> LoadClips(string folder)
    {
        var clips = new List<AudioClip>();
        foreach (var file in ListFolder(folder))
        {
            if (!file.FileName.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                continue;
            if (!file.ReadsAtOnce)
            {
                // Decoded off the main thread once it is made, so that loading never waits for it.
                string name = file.Name;
                clips.Add(AudioClip.Later(name, file.Making!.ContinueWith(made => WavCodec.Decode(name, made.GetAwaiter().GetResult()), TaskScheduler.Default)));
                continue;
            }
            try
            {
                clips.Add(WavCodec.Decode(file.Name, file.Read()));
            }
            catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The sound {file.Folder}/{file.FileName} cannot be read ({exception.Message}) and is left out.");
            }
        }
        return clips;
    }
}
