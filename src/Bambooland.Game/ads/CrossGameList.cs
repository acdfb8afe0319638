using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// Reads the promotion list: one game a line (lines end with carriage returns, line feeds or
/// both), fields split by ";" or ",": the picture's address, the package, optionally the other
/// store's identifier. A line without a web picture address and a well-formed package is
/// skipped; the first few skipped lines are logged, the rest counted in one line.
/// </summary>
public static class CrossGameList
{
    public const int LoggedSkips = 3;

    private static readonly char[] LineEnds = ['\r', '\n'];
    private static readonly char[] FieldSeparators = [';', ','];

    public static void Parse(string text, List<CrossGame> into)
    {
        int lineNumber = 0;
        int skipped = 0;
        foreach (var line in text.Split(LineEnds))
        {
            lineNumber++;
            if (line.Trim().Length == 0)
                continue;
            if (Read(line, out string reason) is { } game)
            {
                into.Add(game);
                continue;
            }
            if (++skipped <= LoggedSkips)
                Log.Warning($"Cross promotion: line {lineNumber} skipped, {reason}: \"{LogText.Printable(line)}\"");
        }
        if (skipped > LoggedSkips)
            Log.Warning($"Cross promotion: {skipped - LoggedSkips} more lines skipped.");
    }

    private static CrossGame? Read(string line, out string reason)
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
