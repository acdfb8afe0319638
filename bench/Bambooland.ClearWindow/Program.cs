using System;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Bambooland.ClearWindow;

/// <summary>
/// A window that only clears, opened like the game's (vsync hint, same size), timed the same way
/// frame to frame: the floor of what the machine's driver costs per frame, to set the game's
/// frame times against in the same run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
        int height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
        int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1000;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "clear only");
        var times = new double[frames];
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            times[i] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
        }
        Raylib.CloseWindow();
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"clear-only window {width}x{height}: {frames} frames, median {times[frames / 2]:0.00} ms, 99th percentile {times[(int)Math.Ceiling(frames * 0.99) - 1]:0.00} ms"));
        return 0;
    }
}
