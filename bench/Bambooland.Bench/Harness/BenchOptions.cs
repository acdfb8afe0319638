using System;
using System.Globalization;

namespace Bambooland.Bench.Harness;

/// <summary>The command line of the benchmark program.</summary>
public sealed class BenchOptions
{
    public const string Usage =
        "usage: Bambooland.Bench [--scenario NAME] [--objects N] [--frames N] [--warmup N] [--warmup-ms N] [--runs N] [--minutes N] [--alloc-samples] [--list]";

    private const int FramesPerMinute = 60 * 60;

    public string Scenario { get; private set; } = "frame-loop";

    public int Objects { get; private set; } = 2000;

    public int Frames { get; private set; } = 3000;

    public int WarmupFrames { get; private set; } = 600;

    /// <summary>
    /// Warm-up also lasts at least this long: the JIT moves hot methods to optimised code on a
    /// timer, so a cheap scenario can finish its warm-up frames before that has happened.
    /// </summary>
    public int WarmupMilliseconds { get; private set; } = 1000;

    /// <summary>Measured runs on one host, one after the other, to show run-to-run noise.</summary>
    public int Runs { get; private set; } = 1;

    /// <summary>Prints which types the measured frames allocated, from the runtime's allocation samples.</summary>
    public bool AllocationSamples { get; private set; }

    public bool ListScenarios { get; private set; }

    public bool ShowHelp { get; private set; }

    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--scenario":
                    options.Scenario = ValueAfter(args, ref i);
                    break;
                case "--objects":
                    options.Objects = CountAfter(args, ref i, minimum: 0);
                    break;
                case "--frames":
                    options.Frames = CountAfter(args, ref i, minimum: 1);
                    break;
                case "--warmup":
                    options.WarmupFrames = CountAfter(args, ref i, minimum: 0);
                    break;
                case "--warmup-ms":
                    options.WarmupMilliseconds = CountAfter(args, ref i, minimum: 0);
                    break;
                case "--minutes":
                    // Minutes of play at the fixed 60 frames a second.
                    options.Frames = CountAfter(args, ref i, minimum: 1) * FramesPerMinute;
                    break;
                case "--runs":
                    options.Runs = CountAfter(args, ref i, minimum: 1);
                    break;
                case "--alloc-samples":
                    options.AllocationSamples = true;
                    break;
                case "--list":
                    options.ListScenarios = true;
                    break;
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option \"{arg}\".");
            }
        }
        return options;
    }

    private static string ValueAfter(string[] args, ref int i)
    {
        if (i + 1 >= args.Length)
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static int CountAfter(string[] args, ref int i, int minimum)
    {
        string name = args[i];
        string text = ValueAfter(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < minimum)
            throw new ArgumentException($"{name} needs a whole number of at least {minimum}, not \"{text}\".");
        return value;
    }
}
