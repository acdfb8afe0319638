using System;
using Bambooland.Engine;

namespace Bambooland.Bench.Harness;

/// <summary>Times frames of a host one by one and counts what they allocate.</summary>
public static class FrameMeter
{
    public static FrameStats Measure(GameHost host, int frames, CountingLogSink log, IFrameTimesReader? reader = null)
    {
        // Sized before the run so the meter itself allocates nothing while frames are timed.
        var ticks = new long[frames];
        var milliseconds = new double[frames];

        // Leftovers of loading and warm-up should not be collected inside the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int logBefore = log.Count;
        int gen0Before = GC.CollectionCount(0);
        int paused = 0;
        int growthFrames = 0;
        long growthBytes = 0;
        var run = Measurement.Start();
        for (int i = 0; i < frames; i++)
        {
            int madeBefore = EngineObject.MadeSoFar;
            var frame = Measurement.Start();
            host.RunFrame();
            ticks[i] = frame.ElapsedTicks;
            // A frame that made objects (a pool reaching a new peak, the first of a kind) is growth, not a steady frame.
            if (EngineObject.MadeSoFar != madeBefore)
            {
                growthFrames++;
                growthBytes += frame.AllocatedBytes;
            }
            // A win or death screen stops the world; its frames are cheap and would pass for fast play.
            if (host.Time.TimeScale == 0f)
                paused++;
        }
        long allocated = run.AllocatedBytes;
        int gen0After = GC.CollectionCount(0);
        reader?.ReadFrameTimes(ticks);

        double total = 0;
        for (int i = 0; i < frames; i++)
        {
            milliseconds[i] = Measurement.Milliseconds(ticks[i]);
            total += milliseconds[i];
        }
        Array.Sort(milliseconds);

        return new FrameStats(
            Frames: frames,
            MedianMs: FrameStats.Percentile(milliseconds, 0.5),
            P99Ms: FrameStats.Percentile(milliseconds, 0.99),
            MeanMs: total / frames,
            MaxMs: milliseconds[^1],
            AllocatedBytes: allocated,
            Gen0Collections: gen0After - gen0Before,
            LogLines: log.Count - logBefore,
            PausedFrames: paused,
            GrowthFrames: growthFrames,
            GrowthBytes: growthBytes);
    }
}
