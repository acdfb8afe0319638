/*
 * Turns the command line into one checked set of options that Main acts on. Parse walks the
 * arguments once: ReadOption handles one option at a time, fetches its value through ReadValue or
 * ReadNumber, and stores it directly or through a Set method that can refuse it. Methods report
 * trouble as an error text, with null meaning success, and the first error ends the reading. Rules
 * that span several options wait for CheckCombination, since options may come in any order. The
 * setters are private, so callers get either a finished object or null with a message.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Usage repeats these two defaults, and the level range, as plain text, so a change here has
    /// to be made there too.
    /// </summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>
    /// The lower bound for --width and --height alike; a smaller number is refused, not raised to
    /// it.
    /// </summary>
    public const int MinimumSize = 200;

    /// <summary>
    /// A plain raw string, not an interpolated one, so {0} and {1} reach the player as written.
    /// Main prints it to standard output for --help and to standard error after a failed Parse.
    /// </summary>
    public const string Usage =
        """
        Usage: Bambooland [options]
          --level N          start mission level N (1 to 40) instead of the menu
          --free-play        start free play instead of the menu
          --rig              open the character rig: a giraffe on a meadow (WASD or arrows
                             walk, R gallops, Space jumps, left click attacks, H hit, E eat,
                             U/J drink, K/L lie down and get up; right mouse drag orbits the
                             camera, the wheel zooms)
          --data-dir DIR     keep saved progress and the log in DIR
          --seed N           seed of the game's randomness (default: a new one each run)
          --width W          window width in pixels (default: the saved one, or 1280)
          --height H         window height in pixels (default: the saved one, or 720)
          --fullscreen       start in full screen (F11 toggles it)
                             (these three and --mute hold for this run only: the
                             settings panel's saved choices are left as they were)
          --render-scale S   draw the 3D view at S % of the window: 100 (default), 75, 50,
                             or auto (lowered and raised to hold 60 frames a second)
          --mute             no sound
          --fixed-step       in a window, every frame moves the game on by 1/60 s whatever
                             time it took, so a script plays out as it does headless
          --dev              development build (fake adverts, F1 shows the debug panel in a level)
          --promo-url URL    download the promotion banner's list from URL (http or https;
                             {0} stands for the company word of the package, {1} for the platform)
          --frames N         run N frames, then quit
          --screenshot FILE  with --frames N: save frame N as a PNG file, then quit
          --autoplay         the mission bot plays the level (with --level N) through the
                             player's own controls; headless, the run ends after the win
          --autoplay-skill S how the bot plays: expert (default) or novice (reacts late,
                             misses now and then, wanders, sees only what is near)
          --script FILE      play the commands of FILE (wait, frames, axis, key, click,
                             seek, screenshot, dump, animals, autoplay, faint, daytime,
                             phase, quit); headless, the run ends with the script
          --export-sounds DIR  write every sound and loop of the game into DIR as WAV
                             files (the very bytes the game plays), then quit
          --headless         run without a window (needs --frames N, --script FILE or --autoplay)
          --version          show the game's version and quit (whatever else is given)
          --help             show this text
        """;

    public bool Headless { get; private set; }

    /// <summary>
    /// Null when --frames was not given. Main then plans no Quit from it, so the number's absence
    /// leaves the run without a frame limit.
    /// </summary>
    public int? Frames { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>
    /// Null when not given, which keeps a chosen seed of 0 distinct from no choice.
    /// </summary>
    public int? Seed { get; private set; }

    public bool DevelopmentBuild { get; private set; }

    public bool Mute { get; private set; }

    /// <summary>The window's game moves on by a fixed step a frame, as headless, not by the time the frame took.</summary>
    public bool FixedStep { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The mission bot plays the level.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>The skill of every autoplay that names none of its own.</summary>
    public string AutoplaySkill { get; private set; } = BotSkill.ExpertName;

    /// <summary>The mission level to start in: 1 to 40, 0 for free play, null for the menu.</summary>
    public int? Level { get; private set; }

    /// <summary>Opens the character rig's scene instead of the menu or a level.</summary>
    public bool Rig { get; private set; }

    /// <summary>
    /// The value alone cannot tell a default from a choice, as --width 1280 gives the same number;
    /// SizeChosen records the difference.
    /// </summary>
    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Whether --width or --height was given: then they, not the saved window size, hold for this run.</summary>
    public bool SizeChosen { get; private set; }

    public bool Fullscreen { get; private set; }

    public RenderScaleSetting RenderScale { get; private set; } = RenderScaleSetting.Full;

    /// <summary>
    /// Once Parse succeeds, a path here implies that Frames is set and Headless is not. Main's plan
    /// relies on it: it looks at the path only after finding a frame count.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// When set, Main loads this script instead of building a plan from the other options.
    /// </summary>
    public string? ScriptPath { get; private set; }

    /// <summary>The folder --export-sounds writes the game's sounds into.</summary>
    public string? ExportSoundsPath { get; private set; }

    /// <summary>Where the promotion banner's list comes from instead of the game's own server.</summary>
    public string? PromotionList { get; private set; }

    /// <summary>Reads the arguments; answers null and sets <paramref name="error"/> when they do not make sense.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        // The loop's own step passes the option, and ReadOption moves i past a value it took. For
        // "--level 3 --mute", i goes from 0 to 1 while the value is read, then to 2 for --mute.
        for (int i = 0; i < args.Count && error is null; i++)
            error = options.ReadOption(args, ref i);
        // Combinations are judged only when every option was read without error, so a misspelt
        // option is reported before a clash.
        error ??= options.CheckCombination();
        return error is null ? options : null;
    }

    private string? ReadOption(IReadOnlyList<string> args, ref int i)
    {
        string arg = args[i];
        string? error = null;
        switch (arg)
        {
            case "--headless": Headless = true; break;
            case "--dev": DevelopmentBuild = true; break;
            case "--mute": Mute = true; break;
            case "--fixed-step": FixedStep = true; break;
            case "--autoplay": Autoplay = true; break;
            // ReadValue fills error before SetSkill runs. With the value missing, SetSkill gets
            // null and answers null, so ?? falls back to ReadValue's message; without it that
            // message would be lost. --render-scale and --promo-url work the same way.
            case "--autoplay-skill": error = SetSkill(ReadValue(args, ref i, arg, out error), arg) ?? error; break;
            case "--fullscreen": Fullscreen = true; break;
            case "--rig": Rig = true; break;
            case "--help" or "-h": Help = true; break;
            case "--free-play": error = SetLevel(0, arg); break;
            case "--level":
                int? level = ReadNumber(args, ref i, arg, 1, StaticData.MaxLevel, out error);
                // ReadNumber answers null only together with an error, and ??= skips its right
                // side then, so level has a value here.
                error ??= SetLevel(level!.Value, arg);
                break;
            // The count later becomes the value of a Frames script command, hence the upper bound
            // taken from ScriptParser.
            case "--frames": Frames = ReadNumber(args, ref i, arg, 1, ScriptParser.MaxFrames, out error); break;
            case "--seed": Seed = ReadNumber(args, ref i, arg, int.MinValue, int.MaxValue, out error); break;
            // The fallback to Width only satisfies the non-nullable property: on a bad number
            // error is set, and Parse discards the whole object. Given twice, the last width wins.
            case "--width": Width = ReadNumber(args, ref i, arg, MinimumSize, 16384, out error) ?? Width; SizeChosen = true; break;
            case "--height": Height = ReadNumber(args, ref i, arg, MinimumSize, 16384, out error) ?? Height; SizeChosen = true; break;
            case "--render-scale": error = SetRenderScale(ReadValue(args, ref i, arg, out error), arg) ?? error; break;
            case "--data-dir":
                DataDirectory = ReadValue(args, ref i, arg, out error);
                // An empty or blank argument counts as a value for ReadValue, so it is refused
                // here. A missing one leaves DataDirectory null, and ReadValue's message stands.
                if (DataDirectory is { } folder && string.IsNullOrWhiteSpace(folder))
                    error = "--data-dir needs a folder, not an empty text";
                break;
            case "--screenshot": ScreenshotPath = ReadValue(args, ref i, arg, out error); break;
            case "--script": ScriptPath = ReadValue(args, ref i, arg, out error); break;
            case "--export-sounds": ExportSoundsPath = ReadValue(args, ref i, arg, out error); break;
            case "--promo-url": error = SetPromotionList(ReadValue(args, ref i, arg, out error), arg) ?? error; break;
            // Stray words without dashes end here too. --version has no case because Main answers
            // it before calling Parse.
            default: error = $"unknown option \"{LogText.Printable(arg)}\""; break;
        }
        return error;
    }

    private string? SetSkill(string? text, string option)
    {
        if (text is null)
            return null;
        // The accepted name is stored as typed; Main copies it into each autoplay command whose
        // own name is empty.
        if (!BotSkill.IsName(text))
            return $"{option} is {BotSkill.Names}, not \"{LogText.Cut(text)}\"";
        AutoplaySkill = text;
        return null;
    }

    private string? SetRenderScale(string? text, string option)
    {
        if (text is null)
            return null;
        if (RenderScaleSetting.Parse(text) is not { } scale)
            return $"{option} is one of {RenderScaleSetting.Choices}, not \"{LogText.Printable(text)}\"";
        RenderScale = scale;
        return null;
    }

    private string? SetPromotionList(string? address, string option)
    {
        if (address is null)
            return null;
        // The placeholders are filled with "x" for the check only, so a path of {0}/{1} is judged
        // as x/x. The address is stored with its placeholders intact.
        if (!LinkRules.IsWebAddress(address.Replace("{0}", "x", StringComparison.Ordinal).Replace("{1}", "x", StringComparison.Ordinal)))
            return $"{option} needs an http or https address, not \"{LogText.Printable(address)}\"";
        PromotionList = address;
        return null;
    }

    private string? SetLevel(int level, string option)
    {
        // Free play is level 0, not null, so it counts as a choice. Repeating either option is
        // refused as well, even with the same level.
        if (Level is not null)
            return $"{option}: choose one of --level N and --free-play";
        Level = level;
        return null;
    }

    /// <summary>
    /// Answers the first broken rule, so the order decides which message a line with several
    /// clashes gets.
    /// </summary>
    private string? CheckCombination()
    {
        // Without a window to close, the run needs something that ends it: a frame count, a
        // script, or the plan for the bot, which adds a Quit when headless.
        if (Headless && Frames is null && ScriptPath is null && !Autoplay)
            return "--headless needs --frames N, --script FILE or --autoplay";
        if (Rig && (Level is not null || Autoplay))
            return "--rig opens the character rig alone; it goes with no level and no autoplay";
        if (Autoplay && ScriptPath is not null)
            return "--autoplay and --script do not go together; a script plays the bot with its own autoplay line";
        if (Autoplay && Frames is not null)
            return "--autoplay and --frames do not go together; the bot plays until the mission is won";
        if (Autoplay && Level is null)
            return "--autoplay needs --level N or --free-play: the bot plays a level, not the menu";
        // This also rules out --screenshot beside --script: without --frames it fails here, and
        // with --frames it fails the last check.
        if (ScreenshotPath is not null && Frames is null)
            return "--screenshot needs --frames N";
        if (ScreenshotPath is not null && Headless)
            return "--screenshot needs a window; leave out --headless";
        if (ScriptPath is not null && Frames is not null)
            return "--script and --frames do not go together; a script counts its own frames";
        return null;
    }

    private static string? ReadValue(IReadOnlyList<string> args, ref int i, string option, out string? error)
    {
        error = null;
        // Only a double dash marks the next argument as an option, so "--seed -5" reads -5. On
        // failure i stays on the option itself.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} needs a value";
            return null;
        }
        return args[++i];
    }

    private static int? ReadNumber(IReadOnlyList<string> args, ref int i, string option, int minimum, int maximum, out string? error)
    {
        string? text = ReadValue(args, ref i, option, out error);
        if (text is null)
            return null;
        // A leading sign is allowed, but no spaces, separators or decimals. A number too large for
        // int fails TryParse and gets the same message as one out of range: "--width 100" answers
        // "needs a whole number from 200 to 16384".
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < minimum || value > maximum)
        {
            error = $"{option} needs a whole number{RangeText(minimum, maximum)}, not \"{LogText.Printable(text)}\"";
            return null;
        }
        return value;
    }

    /// <summary>
    /// The order of the arms matters: --seed passes both extremes of int and matches the first two,
    /// and the first gives it no range text at all.
    /// </summary>
    private static string RangeText(int minimum, int maximum) => (minimum, maximum) switch
    {
        (int.MinValue, _) => "",
        (_, int.MaxValue) => $" from {minimum} up",
        _ => $" from {minimum} to {maximum}",
    };
}
