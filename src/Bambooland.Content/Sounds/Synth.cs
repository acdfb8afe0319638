using System;

namespace Bambooland.Content;

/// <summary>Small building blocks for the game's synthesized sounds: tones, noise and envelopes.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Silence(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a sine partial with an exponential decay, starting at <paramref name="start"/> seconds.</summary>
    public static void AddBell(float[] buffer, float start, float frequency, float amplitude, float decaySeconds) =>
        AddGlide(buffer, start, frequency, frequency, float.PositiveInfinity, amplitude, decaySeconds);

    /// <summary>
    /// Adds a sine whose pitch slides from <paramref name="from"/> to <paramref name="to"/> Hz over
    /// <paramref name="glideSeconds"/> (a bubble, a thud that drops), with an exponential decay.
    /// </summary>
    public static void AddGlide(float[] buffer, float start, float from, float to, float glideSeconds, float amplitude, float decaySeconds)
    {
        int first = (int)(start * SampleRate);
        double phase = 0;
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (i - first) / (float)SampleRate;
            float frequency = from + (to - from) * MathF.Min(1f, t / glideSeconds);
            phase += frequency / SampleRate;
            float attack = MathF.Min(1f, t / 0.004f);
            buffer[i] += amplitude * attack * MathF.Exp(-t / decaySeconds) * MathF.Sin(MathF.Tau * (float)(phase % 1.0));
        }
    }

    /// <summary>
    /// Adds a voiced sound: gliding partials at whole multiples of the pitch, weighted by
    /// <paramref name="partials"/> (the first is the pitch itself), each as <see cref="AddGlide"/>.
    /// </summary>
    public static void AddVoice(float[] buffer, float start, float from, float to, float glideSeconds, float amplitude, float decaySeconds, ReadOnlySpan<float> partials)
    {
        for (int i = 0; i < partials.Length; i++)
            AddGlide(buffer, start, from * (i + 1), to * (i + 1), glideSeconds, amplitude * partials[i], decaySeconds);
    }

    /// <summary>Adds a burst of noise through a one-pole low-pass, for clicks and rustles; it fades out unless <paramref name="envelope"/> (of the burst's progress, 0 to 1) shapes it.</summary>
    public static void AddNoise(float[] buffer, float start, float seconds, float amplitude, float smoothing, int seed, Func<float, float>? envelope = null)
    {
        int first = (int)(start * SampleRate);
        int last = Math.Min(buffer.Length, first + (int)(seconds * SampleRate));
        uint state = (uint)seed | 1u;
        float filtered = 0f;
        for (int i = first; i < last; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            filtered += (white - filtered) * smoothing;
            float t = (i - first) / (float)(last - first);
            buffer[i] += amplitude * filtered * (envelope?.Invoke(t) ?? (1f - t) * (1f - t));
        }
    }

    /// <summary>
    /// Makes a loop of the first <paramref name="seconds"/>: what rings on past the end is added
    /// back onto the start, so the sound wraps around without a seam.
    /// </summary>
    public static float[] Wrap(float[] buffer, float seconds)
    {
        var loop = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < buffer.Length; i++)
            loop[i % loop.Length] += buffer[i];
        return loop;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>, and fades the last milliseconds out.</summary>
    public static float[] Finish(float[] buffer, float peak)
    {
        Normalize(buffer, peak);
        int fade = Math.Min(buffer.Length, SampleRate / 200);
        for (int i = buffer.Length - fade; i < buffer.Length; i++)
            buffer[i] *= (buffer.Length - i) / (float)fade;
        return buffer;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; a loop keeps its ends as they are.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (float sample in buffer)
            max = MathF.Max(max, MathF.Abs(sample));
        float gain = max > 0f ? peak / max : 0f;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
        return buffer;
    }
}
