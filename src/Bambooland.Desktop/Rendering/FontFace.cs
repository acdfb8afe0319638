using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>One loaded font: its glyph atlas and a quick lookup from character to glyph.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int AtlasSize = 64;

    private readonly Dictionary<int, int> _glyphs = new();
    private readonly bool _owned;
    private readonly int _fallback;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
            _glyphs.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _glyphs.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    /// <summary>The font of an atlas, its picture made a texture, smoothed for any size; null when the driver takes no texture.</summary>
    public static FontFace? FromAtlas(FontAtlas atlas)
    {
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = atlas.Count,
            GlyphPadding = FontAtlas.Padding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = Raylib.LoadTextureFromImage(atlas.Picture),
        };
        Raylib.UnloadImage(atlas.Picture);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, owned: true);
    }

    public static FontFace BuiltIn() => new(Raylib.GetFontDefault(), owned: false);

    public int GlyphIndex(char character) => _glyphs.TryGetValue(character, out int index) ? index : _fallback;

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(Font);
    }

    /// <summary>ASCII, Latin-1 and Latin Extended-A, typographic punctuation, the euro, arrows and a star.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x2010, 0x2027);
        AddRange(list, 0x2190, 0x2193);
        list.Add(0x20AC);
        list.Add(0x2605);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++)
            list.Add(c);
    }
}
