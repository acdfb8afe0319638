using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop.Tests;

/// <summary>Measures of a sound by the numbers: levels, steps and its spectrum in third-octave bands.</summary>
public static class SoundMeasure
{
    public const int FirstBandHz = 50;
    public const int Bands = 25;

    /// <summary>The floor of a band's level: a band this far under the sound's whole power counts as empty.</summary>
    public const double BandFloorDecibels = -60;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>Samples at the very end of the 16-bit range, where a louder sound would have been cut off.</summary>
    public static int Clipped(ReadOnlySpan<float> samples)
    {
        int count = 0;
        foreach (float sample in samples)
        {
            if (MathF.Abs(sample) >= 32766f / 32768f)
                count++;
        }
        return count;
    }

    /// <summary>Level in dB (RMS) of <paramref name="count"/> samples from <paramref name="start"/>.</summary>
    public static double LevelDecibels(ReadOnlySpan<float> samples, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
            sum += samples[i] * (double)samples[i];
        return 10 * Math.Log10(sum / count + 1e-20);
    }

    /// <summary>
    /// Power in third-octave bands from 50 Hz up (25 bands, to 16 kHz), each in dB against the
    /// sound's whole power in those bands and floored at <see cref="BandFloorDecibels"/>: the averaged
    /// spectrum of 4096-sample Hann windows that overlap by half.
    /// </summary>
    public static double[] ThirdOctaves(ReadOnlySpan<float> samples, int frequency)
    {
        const int size = 4096;
        var power = new double[size / 2];
        var padded = new float[Math.Max(samples.Length, size)];
        samples.CopyTo(padded);
        var window = new Complex[size];
        for (int start = 0; start + size <= padded.Length; start += size / 2)
        {
            for (int i = 0; i < size; i++)
                window[i] = padded[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size));
            Fft(window);
            for (int k = 0; k < size / 2; k++)
                power[k] += window[k].Magnitude * window[k].Magnitude;
        }
        var bands = new double[Bands];
        for (int k = 1; k < size / 2; k++)
        {
            double hz = k * (double)frequency / size;
            int band = (int)Math.Floor(3 * Math.Log2(hz / FirstBandHz) + 0.5);
            if (band >= 0 && band < Bands)
                bands[band] += power[k];
        }
        double total = 0;
        foreach (double band in bands)
            total += band;
        for (int b = 0; b < Bands; b++)
            bands[b] = Math.Max(BandFloorDecibels, 10 * Math.Log10(bands[b] / total + 1e-30));
        return bands;
    }

    /// <summary>How far apart two spectra are: the root mean square of their bands' differences in dB.</summary>
    public static double Distance(double[] a, double[] b)
    {
        double sum = 0;
        for (int i = 0; i < a.Length; i++)
            sum += (a[i] - b[i]) * (a[i] - b[i]);
        return Math.Sqrt(sum / a.Length);
    }

    /// <summary>The share of the sound's power above <paramref name="hz"/>.</summary>
    public static double ShareAbove(ReadOnlySpan<float> samples, int frequency, double hz)
    {
        var bands = ThirdOctaves(samples, frequency);
        double above = 0, total = 0;
        for (int b = 0; b < Bands; b++)
        {
            double power = Math.Pow(10, bands[b] / 10);
            total += power;
            if (FirstBandHz * Math.Pow(2, b / 3.0) > hz)
                above += power;
        }
        return above / total;
    }

    private static void Fft(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int i = 0; i < n; i += length)
            {
                Complex w = 1;
                for (int k = 0; k < length / 2; k++)
                {
                    var u = data[i + k];
                    var v = data[i + k + length / 2] * w;
                    data[i + k] = u + v;
                    data[i + k + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
