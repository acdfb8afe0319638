using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// The keys of one property of one part of a model, found by its path of child names below the
/// animator's object ("" for the object itself). Rotations are held as quaternions and blended
/// between keys along the shortest arc.
/// </summary>
public sealed class ClipTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly Quaternion[] _rotations;

    internal ClipTrack(string path, TrackProperty property, ClipKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"Track \"{path}\" needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        var sorted = (ClipKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _times = new float[sorted.Length];
        _vectors = property == TrackProperty.Rotation ? [] : new Vector3[sorted.Length];
        _rotations = property == TrackProperty.Rotation ? new Quaternion[sorted.Length] : [];
        for (int i = 0; i < sorted.Length; i++)
        {
            _times[i] = sorted[i].Time;
            if (property == TrackProperty.Rotation)
                _rotations[i] = MathX.Euler(sorted[i].Value);
            else
                _vectors[i] = sorted[i].Value;
        }
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    /// <summary>Puts the part where this track has it at <paramref name="time"/> seconds.</summary>
    internal void Apply(Transform part, float time, Vector3 restPosition, Quaternion restRotation, Vector3 restScale)
    {
        int last = _times.Length - 1;
        int index = 0;
        float blend = 0;
        if (time >= _times[last])
        {
            index = last;
        }
        else if (time > _times[0])
        {
            int found = Array.BinarySearch(_times, time);
            index = found >= 0 ? found : ~found - 1;
            float start = _times[index];
            float span = _times[index + 1] - start;
            blend = span > 0 ? (time - start) / span : 0;
        }
        switch (Property)
        {
            case TrackProperty.Rotation:
                var turn = blend > 0 ? Quaternion.Slerp(_rotations[index], _rotations[index + 1], blend) : _rotations[index];
                part.LocalRotation = restRotation * turn;
                break;
            case TrackProperty.Offset:
                part.LocalPosition = restPosition + Sample(index, blend);
                break;
            default:
                part.LocalScale = restScale * Sample(index, blend);
                break;
        }
    }

    private Vector3 Sample(int index, float blend) =>
        blend > 0 ? Vector3.Lerp(_vectors[index], _vectors[index + 1], blend) : _vectors[index];
}
