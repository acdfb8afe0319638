using System;
using System.Runtime.CompilerServices;

namespace Bambooland.Engine;

/// <summary>
/// Loudness of a mono sound in LUFS, measured the broadcast way (ITU-R BS.1770): the samples are
/// K-weighted (a high shelf near 1.7 kHz over a high-pass near 38 Hz), squared and averaged over
/// 400 ms blocks that overlap by three quarters; blocks under -70 LUFS, then those more than
/// 10 dB under the mean of the rest, are left out. A sound shorter than one block is measured by
/// its mean over its own length.
/// </summary>
public static class Loudness
{
    /// <summary>What an empty or silent sound measures.</summary>
    public const double Silent = double.NegativeInfinity;

    private const double BlockSeconds = 0.4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    public static double Integrated(ReadOnlySpan<float> samples, int frequency)
    {
        if (samples.Length == 0)
            return Silent;
        var squares = KWeightedSquares(samples, frequency);
        int block = (int)(BlockSeconds * frequency);
        if (squares.Length < block)
            return ToLufs(Mean(squares, 0, squares.Length));
        int hop = block / 4;
        int blocks = (squares.Length - block) / hop + 1;
        var powers = new double[blocks];
        for (int b = 0; b < blocks; b++)
            powers[b] = Mean(squares, b * hop, block);
        double ungated = GatedMean(powers, AbsoluteGate);
        if (ungated <= 0)
            return Silent;
        return ToLufs(GatedMean(powers, Math.Max(AbsoluteGate, ToLufs(ungated) + RelativeGate)));
    }

    /// <summary>The gain that brings the sound to <paramref name="targetLufs"/>; 1 for a silent one.</summary>
    public static float GainTo(ReadOnlySpan<float> samples, int frequency, double targetLufs)
    {
        double measured = Integrated(samples, frequency);
        return double.IsNegativeInfinity(measured) ? 1f : (float)Math.Pow(10, (targetLufs - measured) / 20);
    }

    public static double ToDecibels(double amplitude) => 20 * Math.Log10(amplitude);

    private static double ToLufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : Silent;

    private static double GatedMean(double[] powers, double gateLufs)
    {
        double sum = 0;
        int count = 0;
        foreach (double power in powers)
        {
            if (ToLufs(power) > gateLufs)
            {
                sum += power;
                count++;
            }
        }
        return count == 0 ? 0 : sum / count;
    }

    private static double Mean(double[] values, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
            sum += values[i];
        return sum / count;
    }

    /// <summary>The squared samples after the two K-weighting stages, designed for the sound's own rate.</summary>
    // Sounds are measured as the game starts, before the JIT would have got round to optimising this loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double[] KWeightedSquares(ReadOnlySpan<float> samples, int frequency)
    {
        var shelf = Biquad.HighShelf(frequency);
        var highPass = Biquad.HighPass(frequency);
        var squares = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            double y = highPass.Next(shelf.Next(samples[i]));
            squares[i] = y * y;
        }
        return squares;
    }

    private struct Biquad
    {
        private readonly double _b0, _b1, _b2, _a1, _a2;
        private double _x1, _x2, _y1, _y2;

        private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
        {
            _b0 = b0 / a0;
            _b1 = b1 / a0;
            _b2 = b2 / a0;
            _a1 = a1 / a0;
            _a2 = a2 / a0;
            _x1 = _x2 = _y1 = _y2 = 0;
        }

        // The shelf and the high-pass of the recommendation, as analogue prototypes made digital for any rate.
        public static Biquad HighShelf(int frequency)
        {
            double k = Math.Tan(Math.PI * 1681.974450955533 / frequency);
            const double q = 0.7071752369554196;
            double vh = Math.Pow(10, 3.999843853973347 / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            return new Biquad(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, 1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
        }

        public static Biquad HighPass(int frequency)
        {
            double k = Math.Tan(Math.PI * 38.13547087602444 / frequency);
            const double q = 0.5003270373238773;
            return new Biquad(1, -2, 1, 1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
        }

        public double Next(double x)
        {
            double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
