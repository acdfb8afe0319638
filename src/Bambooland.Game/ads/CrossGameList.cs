using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// The promotion list as read: one game a line (lines end with carriage returns, line feeds or
/// both), fields split by ";" or ",": the picture's address, the package, optionally the other
/// store's identifier. A line without a web picture address and a well-formed package is
/// skipped. Reading writes no log, so it may run off the main thread; <see cref="LogSkips"/> then
/// tells of the first few skipped lines and counts the rest in one line.
/// </summary>
public sealed class CrossGameList
{
    public const int LoggedSkips = 3;

    private static readonly char[] LineEnds = ['\r', '\n'];
    private static readonly char[] FieldSeparators = [';', ','];

    private readonly List<string> _skipNotes = new(LoggedSkips);

    private CrossGameList()
    {
    }

    public List<CrossGame> Games { get; } = new();

    public int Skipped { get; private set; }

    /// <summary>Whether the text held nothing but empty lines.</summary>
    public bool Blank => Games.Count == 0 && Skipped == 0;

    public static CrossGameList Read(string text)
    {
        var list = new CrossGameList();
        int lineNumber = 0;
        foreach (var line in text.Split(LineEnds))
        {
            lineNumber++;
            if (line.Trim().Length == 0)
                continue;
            if (ReadLine(line, out string reason) is { } game)
                list.Games.Add(game);
            else if (++list.Skipped <= LoggedSkips)
                list._skipNotes.Add($"Cross promotion: line {lineNumber} skipped, {reason}: \"{LogText.Printable(line)}\"");
        }
        return list;
    }

    public void LogSkips()
    {
        foreach (var note in _skipNotes)
            Log.Warning(note);
        if (Skipped > LoggedSkips)
            Log.Warning($"Cross promotion: {Skipped - LoggedSkips} more lines skipped.");
    }

    private static CrossGame? ReadLine(string line, out string reason)
    {
        string[] fields = line.Split(FieldSeparators);
        reason = "";
        if (fields.Length < 2)
            reason = "it has fewer than two fields";
        else if (!LinkRules.IsWebAddress(fields[0].Trim()))
            reason = "its picture is not a web address";
        else if (!PackageIdentifier.IsWellFormed(fields[1].Trim()))
            reason = "its package is not a well-formed identifier";
        if (reason.Length > 0)
            return null;
        return new CrossGame(fields[0].Trim(), fields[1].Trim(), fields.Length > 2 ? fields[2].Trim() : "");
    }
}
