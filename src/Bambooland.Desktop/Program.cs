using System;
using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Asked for the version, the game answers it whatever else the line holds.
        if (Array.IndexOf(args, "--version") >= 0)
        {
            Console.WriteLine($"Bambooland {BuildInfo.Version}");
            return ExitCodes.Success;
        }
        var options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Bambooland: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return ExitCodes.BadInput;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitCodes.Success;
        }
        if (options.ExportSoundsPath is { } folder)
            return SoundExport.Run(folder, Console.Out, Console.Error);
        IReadOnlyList<ScriptCommand> commands;
        try
        {
            commands = options.ScriptPath is null ? PlanFromOptions(options) : ScriptParser.Load(options.ScriptPath);
        }
        catch (ScriptException exception)
        {
            Console.Error.WriteLine($"Bambooland: script {LogText.Printable(options.ScriptPath!)}: {exception.Message}");
            return ExitCodes.BadInput;
        }
        commands = WithSkill(commands, options.AutoplaySkill);
        return options.Headless ? HeadlessGame.Run(options, commands) : WindowedGame.Run(options, commands);
    }

    // Long enough for any level; the bot fails the run when it cannot win in this time.
    private const double AutoplaySeconds = 900;

    // After the win, the level runs on a little, past its saving and the win's display.
    private const int FramesAfterWin = 180;

    /// <summary>Every autoplay that names no skill of its own plays with the one of --autoplay-skill.</summary>
    private static List<ScriptCommand> WithSkill(IReadOnlyList<ScriptCommand> commands, string skill)
    {
        var played = new List<ScriptCommand>(commands.Count);
        foreach (var command in commands)
            played.Add(command.Verb == ScriptVerb.Autoplay && command.Name.Length == 0 ? command with { Name = skill } : command);
        return played;
    }

    /// <summary>What --autoplay, --frames and --screenshot ask for, as the script that does it.</summary>
    private static List<ScriptCommand> PlanFromOptions(LaunchOptions options)
    {
        if (options.Autoplay)
            return AutoplayPlan(options.Headless);
        var plan = new List<ScriptCommand>();
        if (options.Frames is not int frames)
            return plan;
        if (options.ScreenshotPath is null)
        {
            plan.Add(new ScriptCommand(0, ScriptVerb.Frames, Value: frames));
        }
        else
        {
            // The screenshot is taken while the next frame is drawn, so it shows frame N.
            if (frames > 1)
                plan.Add(new ScriptCommand(0, ScriptVerb.Frames, Value: frames - 1));
            plan.Add(new ScriptCommand(0, ScriptVerb.Screenshot, options.ScreenshotPath));
        }
        plan.Add(new ScriptCommand(0, ScriptVerb.Quit));
        return plan;
    }

    /// <summary>The bot plays; headless, the run ends a little after the win, while a window stays open.</summary>
    private static List<ScriptCommand> AutoplayPlan(bool headless)
    {
        var plan = new List<ScriptCommand> { new(0, ScriptVerb.Autoplay, Value: AutoplaySeconds) };
        if (headless)
        {
            plan.Add(new ScriptCommand(0, ScriptVerb.Frames, Value: FramesAfterWin));
            plan.Add(new ScriptCommand(0, ScriptVerb.Quit));
        }
        return plan;
    }
}
