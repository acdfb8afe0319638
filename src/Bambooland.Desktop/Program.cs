using System;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Bambooland: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (!options.Headless)
        {
            Console.Error.WriteLine("Bambooland: this build has no window yet; run it with --headless --frames N.");
            return 2;
        }
        return RunHeadless(options);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var host = new GameHost(new HostOptions
        {
            DataDirectory = options.DataDirectory ?? DataFolder.Default(),
            Seed = options.Seed ?? Environment.TickCount,
            Clock = new FixedClock(),
            DevelopmentBuild = options.DevelopmentBuild,
        });
        if (options.Mute)
            host.Audio.MasterVolume = 0;
        GameContent.Install(host);
        host.Start(GameContent.FirstScene);
        host.RunFrames(options.Frames!.Value);
        Log.Info($"Ran {host.Time.FrameCount} frames headless.");
        return 0;
    }
}
