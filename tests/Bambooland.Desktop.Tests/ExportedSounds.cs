using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Desktop.Tests;

/// <summary>The game's sounds as the game's own --export-sounds writes them (in a process of its own), read back once for all the tests that measure them.</summary>
public sealed class ExportedSounds : IDisposable
{
    public ExportedSounds()
    {
        Folder = Path.Combine(Path.GetTempPath(), "bambooland-sound-export-" + Guid.NewGuid().ToString("N"));
        var run = GameProcess.Run(new Dictionary<string, string?>(), "--export-sounds", Folder);
        ExitCode = run.ExitCode;
        Output = run.Output;
        Clips = Directory.GetFiles(Folder, "*.wav")
            .Select(path => WavCodec.Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)))
            .OrderBy(clip => clip.Name, StringComparer.Ordinal)
            .ToList();
    }

    public string Folder { get; }

    public int ExitCode { get; }

    public string Output { get; }

    public IReadOnlyList<AudioClip> Clips { get; }

    public IEnumerable<AudioClip> Loops => Clips.Where(IsLoop);

    /// <summary>Everything played once: the effects, the animals' voices and the ambience's one-shot layers.</summary>
    public IEnumerable<AudioClip> Effects => Clips.Where(clip => !IsLoop(clip));

    public AudioClip this[string name] => Clips.Single(clip => clip.Name == name);

    public static bool IsLoop(AudioClip clip) => clip.Name.EndsWith("_loop", StringComparison.Ordinal);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
