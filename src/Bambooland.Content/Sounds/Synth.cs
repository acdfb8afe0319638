using System;

namespace Bambooland.Content;

/// <summary>Small building blocks for the game's synthesized sounds: tones, noise and envelopes.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Silence(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a sine partial with an exponential decay, starting at <paramref name="start"/> seconds.</summary>
    public static void AddBell(float[] buffer, float start, float frequency, float amplitude, float decaySeconds)
    {
        int first = (int)(start * SampleRate);
        for (int i = first; i < buffer.Length; i++)
        {
            float t = (i - first) / (float)SampleRate;
            float attack = MathF.Min(1f, t / 0.004f);
            buffer[i] += amplitude * attack * MathF.Exp(-t / decaySeconds) * MathF.Sin(MathF.Tau * frequency * t);
        }
    }

    /// <summary>Adds a burst of noise through a one-pole low-pass, for clicks and rustles.</summary>
    public static void AddNoise(float[] buffer, float start, float seconds, float amplitude, float smoothing, int seed)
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
            buffer[i] += amplitude * filtered * (1f - t) * (1f - t);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>, and fades the last milliseconds out.</summary>
    public static float[] Finish(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (float sample in buffer)
            max = MathF.Max(max, MathF.Abs(sample));
        float gain = max > 0f ? peak / max : 0f;
        int fade = Math.Min(buffer.Length, SampleRate / 200);
        for (int i = 0; i < buffer.Length; i++)
        {
            float tail = Math.Min(1f, (buffer.Length - i) / (float)fade);
            buffer[i] *= gain * tail;
        }
        return buffer;
    }
}
