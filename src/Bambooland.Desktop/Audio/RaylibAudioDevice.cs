using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Makes the engine's audio sources heard through raylib: each clip is loaded once as a sound,
/// and each playing one-shot plays its own alias of it; a looping source streams its clip round
/// and round. The whole mix passes through a limiter on its way to the speakers.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int DeviceFrequency = 44100;

    // The mix arrives on the device's thread through a plain function, so the limiter it uses is shared.
    private static readonly MixLimiter Limiter = new(DeviceFrequency);

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioSource, Sound> _voices = new();
    private readonly Dictionary<AudioSource, RaylibLoopStream> _loops = new();
    private readonly SortedSet<string> _heard = new(StringComparer.Ordinal);
    private int _streamed;
    private long _written;
    private int _starved;

    private RaylibAudioDevice()
    {
        Raylib.AttachAudioMixedProcessor(&LimitMix);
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
        _heard.Add(clip.Name);
        if (source.Loop)
        {
            var loop = new RaylibLoopStream(clip);
            _loops.Add(source, loop);
            Apply(source);
            loop.Start();
            return;
        }
        var voice = Raylib.LoadSoundAlias(SoundOf(clip));
        _voices.Add(source, voice);
        Apply(source);
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (_loops.Remove(source, out var loop))
            Retire(loop);
        if (!_voices.Remove(source, out var voice))
            return;
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    public void Refresh(AudioSource source) => Apply(source);

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Called once a frame: the loops' streams are topped up.</summary>
    public void Update()
    {
        foreach (var loop in _loops.Values)
            loop.Pump();
    }

    public void Dispose()
    {
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        foreach (var voice in _voices.Values)
            Raylib.UnloadSoundAlias(voice);
        _voices.Clear();
        foreach (var loop in _loops.Values)
            Retire(loop);
        _loops.Clear();
        Log.Info($"Sound streams: {_streamed} loops, {_written} samples written, {_starved} times a stream ran dry.");
        Log.Detail($"Sounds heard: {string.Join(", ", _heard)}.");
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Retire(RaylibLoopStream loop)
    {
        _streamed++;
        _written += loop.Feed.Written;
        _starved += loop.Starved;
        loop.Unload();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * 2), 2);

    // Raylib's pan runs from 1 (left) through 0.5 (the middle) to 0 (right).
    private static float RaylibPan(float pan) => 0.5f - pan / 2f;

    private void Apply(AudioSource source)
    {
        float volume = source.AudibleVolume;
        float pitch = Math.Max(MathF.Abs(source.Pitch), 0.01f);
        float pan = RaylibPan(source.Pan);
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice, volume);
            Raylib.SetSoundPitch(voice, pitch);
            Raylib.SetSoundPan(voice, pan);
        }
        else if (_loops.TryGetValue(source, out var loop))
        {
            Raylib.SetAudioStreamVolume(loop.Stream, volume);
            Raylib.SetAudioStreamPitch(loop.Stream, pitch);
            Raylib.SetAudioStreamPan(loop.Stream, pan);
        }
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
