using System;
using System.Collections.Generic;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Makes the engine's audio sources heard through raylib: each clip is loaded once as a sound,
/// and each playing source plays its own alias of it, with the source's volume and pitch.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioSource, Sound> _voices = new();

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the default sound device, or answers null when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Raylib.CloseAudioDevice();
        return null;
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null)
            return;
        Stop(source);
        var voice = Raylib.LoadSoundAlias(SoundOf(clip));
        _voices.Add(source, voice);
        Apply(source, voice);
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice))
            return;
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    public void Refresh(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
            Apply(source, voice);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Called once a frame: a looping source whose sound ran out starts it again.</summary>
    public void Update()
    {
        foreach (var (source, voice) in _voices)
        {
            if (source.Loop && source.IsPlaying && !Raylib.IsSoundPlaying(voice))
                Raylib.PlaySound(voice);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
            Raylib.UnloadSoundAlias(voice);
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(AudioSource source, Sound voice)
    {
        Raylib.SetSoundVolume(voice, source.AudibleVolume);
        Raylib.SetSoundPitch(voice, Math.Max(MathF.Abs(source.Pitch), 0.01f));
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds.Add(clip, sound);
        return sound;
    }
}
