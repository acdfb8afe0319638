using System;
using System.Collections.Generic;

namespace Bambooland.Desktop.Tests;

/// <summary>Tells a drawn picture from a blank one by how many different colours its pixels have.</summary>
internal static class ColorCount
{
    /// <summary>Distinct colours of the first three bytes of each pixel, counting up to <paramref name="enough"/>.</summary>
    public static int Distinct(ReadOnlySpan<byte> pixels, int bytesPerPixel, int enough)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < pixels.Length && seen.Count < enough; i += bytesPerPixel)
            seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }
}
