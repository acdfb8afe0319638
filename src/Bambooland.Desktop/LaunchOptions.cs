using System;
using System.Collections.Generic;
using System.Globalization;

namespace Bambooland.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        """
        Usage: Bambooland [options]
          --headless        run without a window (needs --frames)
          --frames N        run N frames, then quit
          --data-dir DIR    keep saved progress and the log in DIR
          --seed N          seed of the game's randomness (default: a new one each run)
          --dev             development build
          --mute            no sound
          --help            show this text
        """;

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public string? DataDirectory { get; private set; }

    public int? Seed { get; private set; }

    public bool DevelopmentBuild { get; private set; }

    public bool Mute { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments; answers null and sets <paramref name="error"/> when they do not make sense.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--dev": options.DevelopmentBuild = true; break;
                case "--mute": options.Mute = true; break;
                case "--help" or "-h": options.Help = true; break;
                case "--frames": options.Frames = ReadCount(args, ref i, arg, 1, out error); break;
                case "--seed": options.Seed = ReadCount(args, ref i, arg, int.MinValue, out error); break;
                case "--data-dir": options.DataDirectory = ReadValue(args, ref i, arg, out error); break;
                default: error = $"unknown option \"{arg}\""; break;
            }
        }
        if (error is null && options.Headless && options.Frames is null)
            error = "--headless needs --frames N";
        return error is null ? options : null;
    }

    private static string? ReadValue(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        error = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} needs a value";
            return null;
        }
        return args[++i];
    }

    private static int? ReadCount(IReadOnlyList<string> args, ref int i, string option, int minimum, out string? error)
    {
        string? text = ReadValue(args, ref i, option, out error);
        if (text is null)
            return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < minimum)
        {
            error = $"{option} needs a whole number{(minimum == 1 ? " from 1 up" : "")}, not \"{text}\"";
            return null;
        }
        return value;
    }
}
