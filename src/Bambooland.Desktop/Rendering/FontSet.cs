using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>The game's one font family, found through fontconfig (regular and bold) and rasterized off the main thread, else raylib's own font.</summary>
internal sealed class FontSet : IDisposable
{
    private static Task<(FontAtlas? Regular, FontAtlas? Bold)>? _rasterizing;

    private FontSet(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>Starts finding and rasterizing the fonts on the thread pool, if that has not begun; needs no window.</summary>
    public static void Prepare() => _rasterizing ??= System.Threading.Tasks.Task.Run(() => (Rasterize("sans"), Rasterize("sans:bold")));

    /// <summary>Needs the window: the atlases become textures here.</summary>
    public static FontSet Load()
    {
        Prepare();
        var (regularAtlas, boldAtlas) = _rasterizing!.GetAwaiter().GetResult();
        _rasterizing = null;
        var regular = regularAtlas is null ? null : FontFace.FromAtlas(regularAtlas);
        var bold = boldAtlas is null ? null : FontFace.FromAtlas(boldAtlas);
        if (regular is null)
        {
            bold?.Dispose();
            Log.Warning("No system font was found through fontconfig (fc-match sans); texts use raylib's built-in font.");
            var builtIn = FontFace.BuiltIn();
            return new FontSet(builtIn, builtIn);
        }
        return new FontSet(regular, bold ?? regular);
    }

    public void Dispose()
    {
        // When both properties share one face, only the call below runs, so it is disposed once.
        if (Bold != Regular)
            Bold.Dispose();
        Regular.Dispose();
    }

    private static FontAtlas? Rasterize(string pattern)
    {
        string? path = Match(pattern);
        return path is null ? null : FontAtlas.Rasterize(path, FontFace.Codepoints(), FontFace.AtlasSize);
    }

    /// <summary>Asks fc-match for the file of a pattern; null when fontconfig is missing or answers nothing usable.</summary>
    private static string? Match(string pattern)
    {
        try
        {
            // Redirecting the output requires UseShellExecute to be false.
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
                return null;
            // Other formats count as no match: a path ending in .ttc gives null, while .TTF
            // passes.
            bool isTrueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isTrueType && File.Exists(path) ? path : null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; null sends Load
            // to its fallback.
            return null;
        }
    }
}
