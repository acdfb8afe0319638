using System;
using System.Globalization;

namespace Bambooland.Bench.Harness;

/// <summary>What one measured run of frames cost.</summary>
public readonly record struct FrameStats(
    int Frames,
    double MedianMs,
    double P99Ms,
    double MeanMs,
    double MaxMs,
    long AllocatedBytes,
    int Gen0Collections,
    int LogLines,
    int PausedFrames,
    int GrowthFrames,
    long GrowthBytes)
{
    public double BytesPerFrame => (double)AllocatedBytes / Frames;

    /// <summary>The bytes of a frame that made no object, on average: what the game's own steady work allocates.</summary>
    public double SteadyBytesPerFrame => Frames == GrowthFrames ? 0 : (double)(AllocatedBytes - GrowthBytes) / (Frames - GrowthFrames);

    /// <summary>Milliseconds per frame at a rank (0..1) of the sorted frame times, nearest rank.</summary>
    public static double Percentile(double[] sortedMs, double rank)
    {
        if (sortedMs.Length == 0)
            return 0;
        int index = (int)Math.Ceiling(rank * sortedMs.Length) - 1;
        return sortedMs[Math.Clamp(index, 0, sortedMs.Length - 1)];
    }

    public string Format(string scenario, int objects) => string.Create(
        CultureInfo.InvariantCulture,
        $"{scenario} objects={objects} frames={Frames} median_ms={MedianMs:0.000} p99_ms={P99Ms:0.000} " +
        $"bytes_per_frame={BytesPerFrame:0.##} mean_ms={MeanMs:0.000} max_ms={MaxMs:0.000} " +
        $"allocated_bytes={AllocatedBytes} gen0={Gen0Collections} log_lines={LogLines} paused_frames={PausedFrames} " +
        $"steady_bytes_per_frame={SteadyBytesPerFrame:0.##} growth_frames={GrowthFrames} growth_bytes={GrowthBytes}");
}
