using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Plays short sound effects by clip name on a few audio sources of its own, so that effects
/// can overlap without every caller owning a source. Sounds in the world are heard from where
/// they are: quieter with distance, panned by the camera, and when every source is busy the
/// farthest gives way (the panda's own sounds and the nearest come first).
/// </summary>
public sealed class Sounder : Behaviour
{
    /// <summary>How many voices the game's scenes keep.</summary>
    public const int GameVoices = 16;

    /// <summary>Each play in the world is a little higher or lower (up to 6 %) and louder or softer (up to 2 dB).</summary>
    public const float PitchSpread = 0.06f;
    public const float VolumeSpreadDecibels = 2f;

    public static Sounder? Instance;

    public int SourcesCount = 5;
    public AudioSource[] sources = System.Array.Empty<AudioSource>();

    /// <summary>Where distance is heard from: the panda in a level; without it, the camera.</summary>
    public Transform? ears;

    private VoicePlace[] _places = System.Array.Empty<VoicePlace>();
    private SoundVariants _variants = new();
    private RandomSource _random = new(1);

    public void Play(string name) => Play(name, 1f);

    /// <summary>A sound of the interface: in the middle, at the volume asked, exactly as made.</summary>
    public void Play(string name, float volume)
    {
        if (Find(name) is { } clip)
            Start(clip, VoicePlace.Own(volume), pitch: 1f);
    }

    /// <summary>
    /// A sound of the world, with this play's own pitch and volume: from <paramref name="emitter"/>
    /// when given, else the panda's own. One of a sound's variants is chosen each time.
    /// </summary>
    public void PlayInWorld(string name, Transform? emitter, float volume = 1f)
    {
        if (Find(name) is not { } clip)
            return;
        float varied = volume * MathF.Pow(10f, _random.Range(-VolumeSpreadDecibels, VolumeSpreadDecibels) / 20f);
        float pitch = 1f + _random.Range(-PitchSpread, PitchSpread);
        var place = emitter is null ? VoicePlace.Own(varied) : VoicePlace.At(emitter, varied);
        if (place.InWorld && DistanceTo(place.Position) >= SoundSpace.SilentPast)
            return;
        Start(clip, place, pitch);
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
        }
        else
        {
            MakeSources(transform);
        }
        _places = new VoicePlace[sources.Length];
    }

    protected override void Awake()
    {
        Instance = this;
        // Its own draws (the variation, which voice is cut off), so sound never moves the game's random sequence.
        _random = new RandomSource(GameHost.RequireCurrent().Options.Seed ^ 0x50D);
        Refresh();
    }

    /// <summary>A level's panda is there by the first frame; looked for once, so a scene without one costs nothing after.</summary>
    protected override void Start()
    {
        if (!EngineObject.Exists(ears))
            ears = PlayerController.Instance?.Transform;
    }

    /// <summary>Voices in the world follow their emitters and the camera.</summary>
    protected override void LateUpdate()
    {
        for (int i = 0; i < sources.Length; i++)
        {
            if (_places[i].InWorld && sources[i].IsPlaying)
                Place(sources[i], ref _places[i]);
        }
    }

    private void MakeSources(Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            GameObject.DestroyImmediate(transform.GetChild(i).GameObject);
        sources = new AudioSource[SourcesCount];
        for (int i = 0; i < SourcesCount; i++)
        {
            var child = new GameObject("Source" + (i + 1), transform);
            child.Transform.LocalPosition = Vector3.Zero;
            sources[i] = child.AddComponent<AudioSource>(s =>
            {
                s.PlayOnAwake = false;
                s.Loop = false;
            });
        }
    }

    private AudioClip? Find(string name)
    {
        var clip = _variants.Choose(StaticData.Audio, name, _random);
        if (clip is null)
            Log.WarningOnce("sound:" + name, $"There is no sound \"{name}\"; it is not played.");
        return clip;
    }

    private void Start(AudioClip clip, VoicePlace place, float pitch)
    {
        int index = ChooseSource(Rank(place));
        if (index < 0)
            return;
        var source = sources[index];
        _places[index] = place;
        source.Clip = clip;
        source.Pitch = pitch;
        source.Pan = 0f;
        source.Volume = place.Volume;
        if (place.InWorld)
            Place(source, ref _places[index]);
        source.Play();
    }

    private void Place(AudioSource source, ref VoicePlace place)
    {
        var at = place.Follow();
        source.Volume = place.Volume * SoundSpace.Gain(DistanceTo(at));
        if (Camera.Main is { } camera)
            source.Pan = SoundSpace.Pan(camera.Transform.Position, camera.Transform.Right, at);
    }

    private float DistanceTo(Vector3 point)
    {
        var from = EngineObject.Exists(ears) ? ears : Camera.Main?.Transform;
        return from is null ? 0f : Vector3.Distance(from.Position, point);
    }

    /// <summary>Which voice comes first: the panda's own before any in the world, then the nearest.</summary>
    private float Rank(in VoicePlace place) => place.InWorld ? DistanceTo(place.Position) : -1f;

    /// <summary>
    /// The first idle source; when all are busy, one of those ranked last (at random among equals),
    /// as long as the new sound does not rank after them. -1 when the new sound gives way.
    /// </summary>
    private int ChooseSource(float rank)
    {
        int count = Math.Min(SourcesCount, sources.Length);
        for (int i = 0; i < count; i++)
        {
            if (!sources[i].IsPlaying)
                return i;
        }
        // A scene may lay out fewer sources than the setting asks for; draw among those there are.
        if (count == 0)
        {
            Log.WarningOnce("sounder-no-sources", $"{this} has no audio sources; sounds are not played.");
            return -1;
        }
        float last = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
            last = MathF.Max(last, Rank(_places[i]));
        if (rank > last)
            return -1;
        int ties = 0;
        for (int i = 0; i < count; i++)
        {
            if (Rank(_places[i]) >= last)
                ties++;
        }
        int pick = _random.Range(0, ties);
        for (int i = 0; i < count; i++)
        {
            if (Rank(_places[i]) >= last && pick-- == 0)
                return i;
        }
        return -1;
    }
}
