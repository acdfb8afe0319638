using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// Plays short sound effects by clip name on a few audio sources of its own, so that effects
/// can overlap without every caller owning a source.
/// </summary>
public sealed class Sounder : Behaviour
{
    public static Sounder? Instance;

    public int SourcesCount = 5;
    public AudioSource[] sources = System.Array.Empty<AudioSource>();

    public void Play(string name) => Play(name, 1f);

    public void Play(string name, float volume)
    {
        if (!StaticData.Audio.TryGetValue(name, out var clip))
        {
            Log.WarningOnce("sound:" + name, $"There is no sound \"{name}\"; it is not played.");
            return;
        }
        var source = ChooseSource();
        if (source is null)
            return;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    public bool IsPlaying(string name)
    {
        if (!StaticData.Audio.TryGetValue(name, out var clip))
            return false;
        foreach (var source in sources)
        {
            if (source.IsPlaying && source.Clip == clip)
                return true;
        }
        return false;
    }

    public void PlayButtonSound() => Play("BtnDown", 1f);

    public void Refresh()
    {
        var transform = Transform;
        if (transform.ChildCount == SourcesCount)
        {
            var found = new List<AudioSource>();
            GetComponentsInChildren(found);
            sources = found.ToArray();
            return;
        }
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            GameObject.DestroyImmediate(transform.GetChild(i).GameObject);
        sources = new AudioSource[SourcesCount];
        for (int i = 0; i < SourcesCount; i++)
        {
            var child = new GameObject("Source" + (i + 1), transform);
            child.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            sources[i] = child.AddComponent<AudioSource>(s =>
            {
                s.PlayOnAwake = false;
                s.Loop = false;
            });
        }
    }

    protected override void Awake()
    {
        Instance = this;
        Refresh();
    }

    /// <summary>The first idle source; when all are busy, one of them at random (its effect is cut off).</summary>
    private AudioSource? ChooseSource()
    {
        foreach (var source in sources)
        {
            if (!source.IsPlaying)
                return source;
        }
        // A scene may lay out fewer sources than the setting asks for; draw among those there are.
        int count = System.Math.Min(SourcesCount, sources.Length);
        if (count == 0)
        {
            Log.WarningOnce("sounder-no-sources", $"{this} has no audio sources; sounds are not played.");
            return null;
        }
        return sources[Rng.Range(0, count)];
    }
}
