using System;

namespace Bambooland.Engine;

/// <summary>
/// Keeps the final mix under a ceiling: a frame that would pass it turns the gain down at once,
/// just enough, and the gain then recovers slowly, so overlapping sounds are made quieter together
/// rather than clipped. Runs on the sound device's own thread, so it keeps no managed allocations.
/// </summary>
public sealed class MixLimiter
{
    /// <summary>-1 dBFS.</summary>
    public const float DefaultCeiling = 0.891f;

    private const float ReleaseSeconds = 0.25f;

    private readonly float _ceiling;
    private readonly float _release;
    private float _gain = 1f;

    public MixLimiter(int frequency, float ceiling = DefaultCeiling)
    {
        _ceiling = ceiling;
        // How far the gain climbs back toward 1 each frame: about two thirds of the way in the release time.
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * frequency));
    }

    /// <summary>The gain being applied now: 1 when nothing is held down.</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved frames in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            var sound = samples.Slice(frame, channels);
            float peak = 0f;
            foreach (float sample in sound)
                peak = MathF.Max(peak, MathF.Abs(sample));
            _gain += (1f - _gain) * _release;
            if (peak * _gain > _ceiling)
                _gain = _ceiling / peak;
            for (int c = 0; c < channels; c++)
                sound[c] *= _gain;
        }
    }
}
