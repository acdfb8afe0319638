namespace Bambooland.Engine;

/// <summary>The shape of an app's package identifier: two or more dot-separated names of letters, digits and underscores, each starting with a letter.</summary>
public static class PackageIdentifier
{
    public const int MaxLength = 255;

    public static bool IsWellFormed(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength)
            return false;
        int segments = 0;
        bool segmentStart = true;
        foreach (char c in text)
        {
            if (c == '.')
            {
                if (segmentStart)
                    return false;
                segmentStart = true;
                continue;
            }
            if (segmentStart ? !char.IsAsciiLetter(c) : !char.IsAsciiLetter(c) && !char.IsAsciiDigit(c) && c != '_')
                return false;
            if (segmentStart)
                segments++;
            segmentStart = false;
        }
        return !segmentStart && segments >= 2;
    }
}
