using System;
using System.Threading.Tasks;

namespace Bambooland.Engine;

/// <summary>
/// A sound: samples from -1 to 1, channels interleaved. A clip can also stand for a sound still
/// being made off the main thread (<see cref="Later"/>): it is not <see cref="IsReady"/> until then,
/// and a source asked to play it waits or skips it rather than holding up a frame.
/// </summary>
public sealed class AudioClip : Asset
{
    private static readonly AudioClip Silent = new("silence", [], 1, 44100);

    private AudioClip? _made;
    private readonly Task<AudioClip>? _making;
    private readonly float[] _samples = [];
    private readonly int _channels;
    private readonly int _frequency;

    public AudioClip(string name, float[] samples, int channels, int frequency)
        : base(name)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip has a sample rate.");
        _made = this;
        _samples = samples;
        _channels = channels;
        _frequency = frequency;
    }

    private AudioClip(string name, Task<AudioClip> making)
        : base(name)
    {
        _making = making;
    }

    /// <summary>A clip whose sound <paramref name="making"/> delivers; a sound that fails to be made is logged once and plays as silence.</summary>
    public static AudioClip Later(string name, Task<AudioClip> making) => new(name, making);

    /// <summary>Whether the sound is there to play; a clip made in one piece always is.</summary>
    public bool IsReady => _made is not null || _making!.IsCompleted;

    /// <summary>The samples; read before the clip <see cref="IsReady"/>, this waits for them.</summary>
    public float[] Samples => Made._samples;

    public int Channels => Made._channels;

    public int Frequency => Made._frequency;

    /// <summary>
    /// One frame is one sample per channel: 88200 stereo samples are 44100 frames, one second at
    /// 44100 Hz.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds; 0 until the clip is ready, so that asking never waits.</summary>
    public float Length => IsReady ? FrameCount / (float)Frequency : 0f;

    private AudioClip Made => _made ??= Await(_making!, Name);

    private static AudioClip Await(Task<AudioClip> making, string name)
    {
        try
        {
            return making.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            Log.WarningOnce("clip-failed:" + name, $"The sound {name} could not be made ({exception.Message}) and plays as silence.");
            return Silent;
        }
    }
}
