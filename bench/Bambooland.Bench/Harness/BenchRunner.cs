/*
 * Loads one scenario into a headless host, runs frames until the warm-up is over, then measures
 * the same host options.Runs times. Later runs therefore continue the world the earlier ones left,
 * instead of starting afresh. Each run goes from BeginMeasure through FrameMeter.Measure to
 * DescribeWork, so the work counters cover exactly the timed frames.
 */
using System;
using System.Diagnostics;
using Bambooland.Engine;

namespace Bambooland.Bench.Harness;

/// <summary>Runs a scenario on a quiet headless host: load, warm up, then the measured runs.</summary>
public static class BenchRunner
{
    public static int Run(IScenario scenario, BenchOptions options)
    {
        var log = new CountingLogSink();
        using var host = new GameHost(new HostOptions
        {
            Clock = new FixedClock(1.0 / 60.0),
            PersistentStore = false,
            FileLog = false,
            ConsoleLog = false,
            LogSinks = [log],
        });

        scenario.Load(host, options);
        WarmUp(host, options);

        // Created after the warm-up, and null without --alloc-samples, which using accepts.
        using var sampler = options.AllocationSamples ? new AllocationSampler() : null;
        for (int run = 0; run < options.Runs; run++)
        {
            scenario.BeginMeasure();
            sampler?.Start();
            var stats = FrameMeter.Measure(host, options.Frames, log, scenario as IFrameTimesReader);
            sampler?.Stop();
            string work = scenario.DescribeWork(options.Frames);
            string line = stats.Format(scenario.Name, options.Objects);
            Console.WriteLine(work.Length == 0 ? line : line + " " + work);
            if (sampler is not null)
                Console.WriteLine("  " + sampler.Report());
        }

        // The count also takes in lines logged during loading and warm-up, unlike the log_lines
        // field of a run.
        if (log.Count > 0)
            Console.Error.WriteLine($"[bench] the engine logged {log.Count} line(s); the first: {log.First}; the last: {log.Last}");
        return 0;
    }

    // Lets the JIT reach its optimised code and every list reach its steady size.
    private static void WarmUp(GameHost host, BenchOptions options)
    {
        var watch = Stopwatch.StartNew();
        int frames = 0;
        // Both limits must be met: with 600 frames and 1000 ms, 600 frames done in 200 ms keep
        // going until the second is up.
        while (frames < options.WarmupFrames || watch.ElapsedMilliseconds < options.WarmupMilliseconds)
        {
            host.RunFrame();
            frames++;
        }
    }
}
