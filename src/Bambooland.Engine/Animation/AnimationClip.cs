using System;
using System.Collections.Generic;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// Motion of a model's parts over <see cref="Length"/> seconds, built in code: keyed turns and
/// offsets of child parts, or curves computed from time and sampled into keys, plus events at
/// clip times. A looping clip starts over at its end; another holds its last pose.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop)
        : base(name)
    {
        if (!(length > 0))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts some time.");
        Length = length;
        Loop = loop;
    }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The events in the order of their times.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Keys of Euler angles in degrees, turning the part at <paramref name="path"/> from its rest rotation.</summary>
    public AnimationClip Rotate(string path, params ClipKey[] keys) => Add(new ClipTrack(path, TrackProperty.Rotation, keys));

    /// <summary>Keys of offsets from the rest position of the part at <paramref name="path"/>.</summary>
    public AnimationClip Offset(string path, params ClipKey[] keys) => Add(new ClipTrack(path, TrackProperty.Offset, keys));

    /// <summary>Keys of factors on the rest scale of the part at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params ClipKey[] keys) => Add(new ClipTrack(path, TrackProperty.Scale, keys));

    /// <summary>A computed curve of the clip's time in seconds, sampled at <paramref name="samples"/> even steps over the clip.</summary>
    public AnimationClip Curve(string path, TrackProperty property, Func<float, Vector3> curve, int samples = 16)
    {
        if (samples < 2)
            throw new ArgumentOutOfRangeException(nameof(samples), samples, "A curve needs at least two samples.");
        var keys = new ClipKey[samples];
        for (int i = 0; i < samples; i++)
        {
            float time = Length * i / (samples - 1);
            keys[i] = new ClipKey(time, curve(time));
        }
        return Add(new ClipTrack(path, property, keys));
    }

    public AnimationClip Event(float time, string functionName)
    {
        if (time < 0 || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip \"{Name}\" lasts {Length} s.");
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time)
            index--;
        _events.Insert(index, new AnimationEvent(time, functionName));
        return this;
    }

    private AnimationClip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}
