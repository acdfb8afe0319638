using System;

namespace Bambooland.Engine;

/// <summary>Plays one clip at a time on its object: once or looping, at a volume and pitch.</summary>
public sealed class AudioSource : Behaviour
{
    [Setting]
    private AudioClip? _clip;

    [Setting]
    private float _volume = 1f;

    [Setting]
    private float _pitch = 1f;

    [Setting]
    private float _pan;

    [Setting]
    private bool _loop;

    [Setting]
    private bool _mute;

    [Setting]
    private bool _playOnAwake;

    [Setting]
    private bool _ambient;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
                return;
            Stop();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set => Change(ref _volume, Math.Clamp(value, 0f, 1f));
    }

    public float Pitch
    {
        get => _pitch;
        set => Change(ref _pitch, value);
    }

    /// <summary>Where the sound is heard from: -1 full left, 0 the middle, 1 full right.</summary>
    public float Pan
    {
        get => _pan;
        set => Change(ref _pan, Math.Clamp(value, -1f, 1f));
    }

    public bool Mute
    {
        get => _mute;
        set => Change(ref _mute, value);
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>An ambient source (wind, birdsong) is mixed under the effects and kept out of the effects volume.</summary>
    public bool Ambient
    {
        get => _ambient;
        set => Change(ref _ambient, value);
    }

    /// <summary>What the device should play it at: its volume, less the effects volume unless it is ambient, or nothing when muted.</summary>
    public float AudibleVolume
    {
        get
        {
            if (_mute)
                return 0f;
            float effects = _ambient ? 1f : GameObject.Scene?.Host.Audio.EffectsVolume ?? 1f;
            return _volume * effects;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>A loop asked to play while its clip was still being made: it starts as soon as the clip is ready.</summary>
    public bool IsWaitingForClip { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Starts the clip from its beginning; a source that is not active plays nothing.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled)
            return;
        var audio = GameObject.Scene!.Host.Audio;
        if (!_clip.IsReady)
        {
            WaitForClip(audio);
            return;
        }
        IsWaitingForClip = false;
        if (IsPlaying)
            audio.Device.Stop(this);
        Time = 0;
        IsPlaying = true;
        audio.Track(this);
        audio.Device.Play(this);
    }

    public void Stop()
    {
        IsWaitingForClip = false;
        if (!IsPlaying)
            return;
        IsPlaying = false;
        GameObject.Scene?.Host.Audio.Device.Stop(this);
    }

    /// <summary>A loop is heard late rather than not at all; a one-shot heard late would be heard at the wrong moment, so it is skipped.</summary>
    private void WaitForClip(AudioSystem audio)
    {
        if (_loop)
        {
            IsWaitingForClip = true;
            audio.WaitForClip(this);
            return;
        }
        Log.InfoOnce("clip-not-ready:" + _clip!.Name, $"The sound {_clip.Name} was asked for before it was made and is skipped.");
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Moves the play position on by real time; answers false once the clip has ended.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsPlaying || _clip is null)
            return false;
        float length = _clip.Length;
        Time += seconds * MathF.Abs(_pitch);
        if (Time < length)
            return true;
        if (_loop && length > 0)
        {
            Time %= length;
            return true;
        }
        Stop();
        return false;
    }

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        if (IsPlaying)
            GameObject.Scene?.Host.Audio.Device.Refresh(this);
    }
}
