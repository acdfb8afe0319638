/*
 * Turns the text of a play script into a list of ScriptCommand values, which ScriptRunner later
 * executes in order. Load checks the path, reads a bounded amount of text and hands it to Parse,
 * which sends each meaningful line to ParseLine. There the first word picks the verb, and a
 * LineReader checks and converts the arguments. Faults surface as a ScriptException, numbered from
 * 1 for a bad line and 0 when the script could not be read at all.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Reads a play script: one command per line, blank lines and lines starting with '#' ignored.
/// The whole script is read before anything runs, so a mistake on line 40 stops it at once.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest script read; a longer one (or an endless stream such as /dev/zero) is refused.</summary>
    public const int MaxScriptCharacters = 1 << 20;

    /// <summary>About 4.6 hours at 60 frames a second; more would overflow the frame counter it is added to.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>Each animal costs about 150 kB and its share of every frame; more than this only exhausts memory.</summary>
    public const int MaxAnimals = 500;

    private static readonly char[] Blanks = { ' ', '\t' };

    public static IReadOnlyList<ScriptCommand> Load(string path)
    {
        if (RegularFile.Problem(path) is { } problem)
            throw new ScriptException(0, $"cannot read the script \"{LogText.Cut(path)}\": {problem}");
        string text;
        try
        {
            text = ReadBounded(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(0, $"cannot read the script \"{LogText.Cut(path)}\": {exception.Message}");
        }
        return Parse(text);
    }

    /// <summary>Answers the commands in order; throws <see cref="ScriptException"/> at the first wrong line.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' left by Windows line ends, and lets commands and '#'
            // lines be indented. Skipped lines still advance i, so reported numbers match the
            // file.
            string line = lines[i].Trim();
            if (line.Length > 0 && line[0] != '#')
                commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    /// <summary>
    /// Reads one character more than the limit allows: a full buffer proves the script is too long,
    /// while one of exactly MaxScriptCharacters still passes. Memory stays bounded even when the
    /// stream never ends.
    /// </summary>
    private static string ReadBounded(string path)
    {
        using var reader = new StreamReader(path);
        var buffer = new char[MaxScriptCharacters + 1];
        int read = reader.ReadBlock(buffer, 0, buffer.Length);
        if (read > MaxScriptCharacters)
            throw new IOException($"it is longer than {MaxScriptCharacters} characters");
        return new string(buffer, 0, read);
    }

    /// <summary>
    /// Keeps the text after the first word both whole and split. "click Play Button" uses rest,
    /// "Play Button", so names and paths may hold spaces; "key Space down" uses args, "Space" and
    /// "down".
    /// </summary>
    private static ScriptCommand ParseLine(int number, string line)
    {
        int split = line.IndexOfAny(Blanks);
        string word = split < 0 ? line : line[..split];
        string rest = split < 0 ? "" : line[(split + 1)..].Trim();
        string[] args = rest.Length == 0 ? [] : rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        var reader = new LineReader(number, word, args);
        // Expect or Between must come first in a chain: C# evaluates it before the arguments of
        // With, so "axis Horizontal" fails with a count message instead of indexing past the end
        // of args. Command words are matched case-sensitively.
        return word switch
        {
            "wait" => reader.Expect(1).With(ScriptVerb.Wait, value: reader.Number(0, 0, 86400)),
            "frames" => reader.Expect(1).With(ScriptVerb.Frames, value: reader.Count(0, MaxFrames)),
            "axis" => reader.Expect(2).With(ScriptVerb.Axis, name: args[0], value: reader.Number(1, -1, 1)),
            "key" => reader.Expect(2).With(ScriptVerb.Key, key: reader.KeyName(0), down: reader.DownOrUp(1)),
            "click" => reader.With(ScriptVerb.Click, name: reader.Rest(rest, "the name of an object")),
            "seek" => reader.Expect(2).With(ScriptVerb.Seek, name: args[0], value: reader.Number(1, 0, 86400)),
            "screenshot" => reader.With(ScriptVerb.Screenshot, name: reader.PngPath(rest)),
            "dump" => reader.With(ScriptVerb.Dump, name: reader.FilePath(rest, "a file path")),
            "animals" => reader.Expect(1).With(ScriptVerb.Animals, value: reader.Count(0, MaxAnimals)),
            "autoplay" => reader.Between(1, 2).With(ScriptVerb.Autoplay, name: reader.Skill(1), value: reader.Number(0, 0, 86400)),
            "faint" => reader.Expect(0).With(ScriptVerb.Faint),
            "daytime" => reader.Expect(1).With(ScriptVerb.DayTime, down: reader.NightOrDay(0)),
            "phase" => reader.Expect(1).With(ScriptVerb.Phase, name: args[0]),
            "quit" => reader.Expect(0).With(ScriptVerb.Quit),
            _ => throw new ScriptException(number, $"unknown command \"{LogText.Cut(word)}\"; the commands are wait, frames, axis, key, click, seek, screenshot, dump, animals, autoplay, faint, daytime, phase and quit"),
        };
    }

    /// <summary>Checks the arguments of one line and turns them into values, or explains what is wrong.</summary>
    private readonly record struct LineReader(int Line, string Word, string[] Args)
    {
        /// <summary>
        /// Returns the reader itself so that With can follow in the same expression.
        /// </summary>
        public LineReader Expect(int count)
        {
            if (Args.Length != count)
                throw Fail(count == 0 ? $"{Word} takes nothing after it" : $"{Word} takes {count} argument{(count == 1 ? "" : "s")}, not {Args.Length}");
            return this;
        }

        public ScriptCommand With(ScriptVerb verb, string name = "", double value = 0, Key key = default, bool down = false) =>
            new(Line, verb, name, value, key, down);

        /// <summary>
        /// Both bounds are inclusive. The message joins them with "or", which suits neighbouring
        /// counts such as 1 and 2.
        /// </summary>
        public LineReader Between(int least, int most)
        {
            if (Args.Length < least || Args.Length > most)
                throw Fail($"{Word} takes {least} or {most} arguments, not {Args.Length}");
            return this;
        }

        /// <summary>The bot's skill named at <paramref name="index"/>; none there leaves it to --autoplay-skill.</summary>
        public string Skill(int index)
        {
            if (index >= Args.Length)
                return "";
            if (!BotSkill.IsName(Args[index]))
                throw Fail($"{Word} plays {BotSkill.Names}, not \"{LogText.Cut(Args[index])}\"");
            return Args[index];
        }

        /// <summary>
        /// Accepts both bounds. The invariant culture makes "0.5" read alike on every machine, and
        /// exponents work, so "1e3" gives 1000. The finite check is needed because NaN compares
        /// false with both bounds and would otherwise pass.
        /// </summary>
        public double Number(int index, double minimum, double maximum)
        {
            string text = Args[index];
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                || !double.IsFinite(value) || value < minimum || value > maximum)
                throw Fail($"{Word} needs a number from {minimum.ToString(CultureInfo.InvariantCulture)} to {maximum.ToString(CultureInfo.InvariantCulture)}, not \"{LogText.Cut(text)}\"");
            return value;
        }

        /// <summary>
        /// NumberStyles.None admits digits only, so "+5", "-1" and "1.5" are refused, as is 0.
        /// Digits too large for an int get the whole-number message, not the maximum one. The
        /// result is a double to fit ScriptCommand.Value, which holds any int exactly, so the
        /// runner can cast it back.
        /// </summary>
        public double Count(int index, int maximum)
        {
            string text = Args[index];
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < 1)
                throw Fail($"{Word} needs a whole number from 1 up, not \"{LogText.Cut(text)}\"");
            if (value > maximum)
                throw Fail($"{Word} takes at most {maximum}, not {value}");
            return value;
        }

        /// <summary>
        /// Compares against the enum's names, ignoring case, so "space" finds Space. Enum.Parse
        /// alone would also take numbers such as "13", which name no key.
        /// </summary>
        public Key KeyName(int index)
        {
            string text = Args[index];
            foreach (string name in Enum.GetNames<Key>())
            {
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                    return Enum.Parse<Key>(name);
            }
            throw Fail($"there is no key \"{LogText.Cut(text)}\"; keys are A to Z, Digit0 to Digit9, Space, LeftShift, RightShift, Escape, Enter, Tab, Backspace, Up, Down, Left, Right, F1 to F12");
        }

        public bool DownOrUp(int index) => Args[index] switch
        {
            "down" => true,
            "up" => false,
            _ => throw Fail($"key needs \"down\" or \"up\", not \"{LogText.Cut(Args[index])}\""),
        };

        public bool NightOrDay(int index) => Args[index] switch
        {
            "night" => true,
            "day" => false,
            _ => throw Fail($"daytime needs \"day\" or \"night\", not \"{LogText.Cut(Args[index])}\""),
        };

        public string Rest(string rest, string what)
        {
            if (rest.Length == 0)
                throw Fail($"{Word} needs {what}");
            return rest;
        }

        /// <summary>
        /// FilePath runs first, so an empty path or a bad character gets its own message before the
        /// ending is tested. Case is ignored: "a.PNG" passes.
        /// </summary>
        public string PngPath(string rest)
        {
            FilePath(rest, "a file path ending in .png");
            if (!rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                throw Fail($"screenshot saves PNG files; \"{LogText.Cut(rest)}\" does not end in .png");
            return rest;
        }

        /// <summary>
        /// Checks the text only and never touches the disk; a path that cannot be written fails
        /// when the command runs.
        /// </summary>
        public string FilePath(string rest, string what)
        {
            Rest(rest, what);
            if (rest.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || rest.Contains('\0'))
                throw Fail($"{Word} needs a file path without control characters such as NUL");
            return rest;
        }

        /// <summary>
        /// Builds the exception without throwing it, so callers write "throw Fail(...)", which also
        /// works inside switch expressions.
        /// </summary>
        private ScriptException Fail(string reason) => new(Line, reason);
    }
}
