using System;
using System.Runtime.CompilerServices;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Small building blocks for the game's synthesized sounds: tones, noise and envelopes.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Every effect is made this loud (LUFS), so none stands out from the others.</summary>
    public const double EffectLoudness = -18;

    /// <summary>No sample is made louder than this (-1.5 dBFS), leaving room for the 16-bit rounding under -1 dBFS.</summary>
    public const float Ceiling = 0.84f;

    // A burst of noise opens over 2 ms, so it never starts on a step (the old bite click).
    private const int NoiseOnset = SampleRate / 500;

    public static float[] Silence(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a sine partial with an exponential decay, starting at <paramref name="start"/> seconds.</summary>
    public static void AddBell(float[] buffer, float start, float frequency, float amplitude, float decaySeconds) =>
        AddGlide(buffer, start, frequency, frequency, float.PositiveInfinity, amplitude, decaySeconds);

    /// <summary>
    /// Adds a sine whose pitch slides from <paramref name="from"/> to <paramref name="to"/> Hz over
    /// <paramref name="glideSeconds"/> (a bubble, a thud that drops), with an exponential decay.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddGlide(float[] buffer, float start, float from, float to, float glideSeconds, float amplitude, float decaySeconds)
    {
        int first = (int)(start * SampleRate);
        // Past ten decay times the partial is under a ten-thousandth of its start: nothing more to add.
        int last = (int)Math.Min(buffer.Length, first + decaySeconds * 10f * SampleRate);
        double phase = 0;
        // The decay as a factor a sample, rather than an exponential worked out for each.
        double fall = Math.Exp(-1.0 / (decaySeconds * SampleRate));
        double envelope = amplitude;
        for (int i = first; i < last; i++)
        {
            float t = (i - first) / (float)SampleRate;
            float frequency = from + (to - from) * MathF.Min(1f, t / glideSeconds);
            phase += frequency / SampleRate;
            if (phase >= 1.0)
                phase -= 1.0;
            float attack = MathF.Min(1f, t / 0.004f);
            buffer[i] += (float)envelope * attack * MathF.Sin(MathF.Tau * (float)phase);
            envelope *= fall;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
            float onset = MathF.Min(1f, (i - first) / (float)NoiseOnset);
            buffer[i] += amplitude * onset * filtered * (envelope?.Invoke(t) ?? (1f - t) * (1f - t));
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

    /// <summary>An effect made ready to play: it opens and closes on silence and is brought to the effects' loudness.</summary>
    public static float[] Finish(float[] buffer)
    {
        int fade = Math.Min(buffer.Length / 2, SampleRate / 200);
        for (int i = 0; i < fade; i++)
        {
            float ramp = i / (float)fade;
            buffer[i] *= ramp;
            buffer[buffer.Length - 1 - i] *= ramp;
        }
        return ToLoudness(buffer);
    }

    /// <summary>
    /// A loop made ready to play: brought to the effects' loudness, then turned round to start at
    /// its gentlest crossing of zero, so it opens and closes on silence and its seam is a step like any other.
    /// </summary>
    public static float[] FinishLoop(float[] loop)
    {
        ToLoudness(loop);
        int start = GentlestZeroCrossing(loop);
        var turned = new float[loop.Length];
        Array.Copy(loop, start, turned, 0, loop.Length - start);
        Array.Copy(loop, 0, turned, loop.Length - start, start);
        return turned;
    }

    /// <summary>Scales to <see cref="EffectLoudness"/>; where that would pass <see cref="Ceiling"/>, the peaks are rounded off softly first.</summary>
    private static float[] ToLoudness(float[] buffer)
    {
        for (int round = 0; round < 6; round++)
        {
            Scale(buffer, Loudness.GainTo(buffer, SampleRate, EffectLoudness));
            if (Peak(buffer) <= Ceiling)
                return buffer;
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] = Ceiling * MathF.Tanh(buffer[i] / Ceiling);
        }
        float peak = Peak(buffer);
        if (peak > Ceiling)
            Scale(buffer, Ceiling / peak);
        return buffer;
    }

    // A loop's start is a crossing of zero with a step under this...
    private const float GentleStep = 0.003f;

    /// <summary>
    /// ...where the level just before and just after (an eighth of the loop each way) is the most
    /// alike, so the loop opens and closes at a steady moment; failing any, the gentlest crossing.
    /// </summary>
    private static int GentlestZeroCrossing(float[] loop)
    {
        int n = loop.Length;
        int window = Math.Max(1, n / 8);
        var energy = new double[2 * n + 1];
        for (int i = 0; i < 2 * n; i++)
            energy[i + 1] = energy[i] + loop[i % n] * (double)loop[i % n];
        int best = 0, gentlest = 0;
        double closest = double.PositiveInfinity;
        float smallest = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            float before = loop[(i + n - 1) % n];
            if (before < 0f == loop[i] < 0f && loop[i] != 0f)
                continue;
            float step = MathF.Max(MathF.Abs(before), MathF.Abs(loop[i]));
            if (step < smallest)
            {
                smallest = step;
                gentlest = i;
            }
            if (step >= GentleStep)
                continue;
            // The loop read from i + n: the window before it and the one after, both inside two rounds.
            int at = i + n;
            double earlier = energy[at] - energy[at - window];
            double later = at + window <= 2 * n ? energy[at + window] - energy[at] : energy[2 * n] - energy[at] + energy[at + window - 2 * n];
            double difference = Math.Abs(Math.Log10((earlier + 1e-12) / (later + 1e-12)));
            if (difference < closest)
            {
                closest = difference;
                best = i;
            }
        }
        return double.IsPositiveInfinity(closest) ? gentlest : best;
    }

    private static float Peak(float[] buffer)
    {
        float max = 0f;
        foreach (float sample in buffer)
            max = MathF.Max(max, MathF.Abs(sample));
        return max;
    }

    private static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }

    /// <summary>
    /// A loop of <paramref name="seconds"/> from a longer stretch of noise: what runs past the end
    /// fades in over the start as the start fades out, at equal power, so the seam keeps its level.
    /// </summary>
    public static float[] Crossfade(float[] buffer, float seconds)
    {
        int length = (int)(seconds * SampleRate);
        int fade = buffer.Length - length;
        var loop = new float[length];
        Array.Copy(buffer, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            loop[i] = loop[i] * MathF.Sin(t * MathF.PI / 2f) + buffer[length + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        return loop;
    }
}
