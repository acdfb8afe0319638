using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>The host's sound: the device, the master volume and the sources that are playing.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();
    private readonly List<AudioSource> _waiting = new();
    private float _masterVolume = 1f;
    private float _effectsVolume = 1f;

    internal AudioSystem(IAudioDevice device)
    {
        Device = device;
    }

    public IAudioDevice Device { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Device.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>The share of the master volume that effects get; ambient sources are not touched by it.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _effectsVolume)
                return;
            _effectsVolume = clamped;
            foreach (var source in _playing)
                Device.Refresh(source);
        }
    }

    public int PlayingCount => _playing.Count;

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source))
            _playing.Add(source);
    }

    internal void WaitForClip(AudioSource source)
    {
        if (!_waiting.Contains(source))
            _waiting.Add(source);
    }

    /// <summary>Sound runs in real time: pausing the game does not stop a sound that is playing.</summary>
    internal void Advance(float realSeconds)
    {
        StartThoseWhoseClipIsReady();
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            if (!_playing[i].Advance(realSeconds))
                _playing.RemoveAt(i);
        }
    }

    private void StartThoseWhoseClipIsReady()
    {
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var source = _waiting[i];
            if (source.IsWaitingForClip && source.Clip is { IsReady: false })
                continue;
            _waiting.RemoveAt(i);
            if (source.IsWaitingForClip)
                source.Play();
        }
    }
}
