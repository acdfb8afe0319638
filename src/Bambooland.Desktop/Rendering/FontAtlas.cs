using System;
using System.IO;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// A font's glyphs rasterized and packed into one picture, not yet a texture. Making it is most of
/// loading a font and needs no graphics context, so it can run on a worker while the window opens.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // Raylib's own spacing between glyphs in an atlas, as its font loading uses.
    public const int Padding = 4;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image picture, int count)
    {
        Glyphs = glyphs;
        Recs = recs;
        Picture = picture;
        Count = count;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public Image Picture { get; }

    public int Count { get; }

    /// <summary>The TTF at <paramref name="path"/> with <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when it cannot be read.</summary>
    public static FontAtlas? Rasterize(string path, int[] codepoints, int size)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        var picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        return new FontAtlas(glyphs, recs, picture, codepoints.Length);
    }
}
