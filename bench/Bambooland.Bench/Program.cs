/*
 * Parses the command line, then answers help, prints the list or hands the chosen scenario to
 * BenchRunner, in that order of precedence. The exit code is 0 on success and 2 for a bad option
 * or an unknown scenario.
 */
using System;
using Bambooland.Bench.Harness;

namespace Bambooland.Bench;

/// <summary>Runs one benchmark scenario of the engine and prints one result line per run.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BenchOptions options;
        try
        {
            // Only parsing sits inside the try, so an ArgumentException thrown by a scenario is
            // not mistaken for a usage error.
            options = BenchOptions.Parse(args);
        }
        catch (ArgumentException exception)
        {
            Console.Error.WriteLine(exception.Message);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(BenchOptions.Usage);
            return 0;
        }

        if (options.ListScenarios)
        {
            foreach (var known in ScenarioCatalog.All)
                Console.WriteLine($"{known.Name,-22} {known.Description}");
            return 0;
        }

        var scenario = ScenarioCatalog.Find(options.Scenario);
        if (scenario is null)
        {
            Console.Error.WriteLine($"Unknown scenario \"{options.Scenario}\"; --list shows the known ones.");
            return 2;
        }

        return BenchRunner.Run(scenario, options);
    }
}
