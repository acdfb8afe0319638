/*
 * Cuts the run's frame times into blocks of 3600, sorts each block and writes its median and 99th
 * percentile into two comma-separated lists.
 */
using System;
using System.Globalization;
using System.Text;
using Bambooland.Bench.Harness;

namespace Bambooland.Bench.Scenarios.Soak;

/// <summary>The median and 99th percentile frame of each game minute, to show whether frames grow as play goes on.</summary>
public static class MinuteTimes
{
    private const int FramesPerMinute = 60 * 60;

    public static string Format(long[] ticks)
    {
        var medians = new StringBuilder();
        var p99s = new StringBuilder();
        var minute = new double[FramesPerMinute];
        // Only whole minutes count: 7300 ticks give two entries and the last 100 are dropped;
        // fewer than 3600 leave both lists empty.
        for (int start = 0; start + FramesPerMinute <= ticks.Length; start += FramesPerMinute)
        {
            for (int i = 0; i < FramesPerMinute; i++)
                minute[i] = Measurement.Milliseconds(ticks[start + i]);
            // The next round overwrites the whole buffer, so sorting in place loses nothing.
            Array.Sort(minute);
            string separator = start == 0 ? "" : ",";
            medians.Append(CultureInfo.InvariantCulture, $"{separator}{FrameStats.Percentile(minute, 0.5):0.00}");
            p99s.Append(CultureInfo.InvariantCulture, $"{separator}{FrameStats.Percentile(minute, 0.99):0.00}");
        }
        return $"\n  minute_median_ms={medians}\n  minute_p99_ms={p99s}";
    }
}
