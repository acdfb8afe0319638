using System;
using System.Collections.Generic;
using Bambooland.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Bambooland.Desktop;

/// <summary>
/// Lays out texts in a font, for the UI and the 3D world alike: lines broken at newlines and,
/// when wrapping, between words that would overflow; each glyph a textured quad from the
/// font's atlas, in block coordinates (x to the right, y down) that a canvas places.
/// </summary>
internal sealed unsafe class TextLayout
{
    public const float LineSpacing = Text.LineSpacing;

    // Anchors run left to right along each row of three, the rows from top to bottom.
    private const int AnchorsPerRow = 3;

    private readonly List<(int Start, int End, float Width)> _lines = new();

    public int LineCount => _lines.Count;

    public (int Start, int End, float Width) this[int line] => _lines[line];

    /// <summary>The widest line of the last layout.</summary>
    public float Width
    {
        get
        {
            float widest = 0;
            foreach (var line in _lines)
                widest = System.Math.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>How much of the room below the block the anchor leaves above it: 0 top, ½ middle, 1 bottom.</summary>
    public static float VerticalShare(TextAnchor anchor) => (int)anchor / AnchorsPerRow / 2f;

    /// <summary>How much of the room beside the block the anchor leaves to its left: 0 left, ½ centre, 1 right.</summary>
    public static float HorizontalShare(TextAnchor anchor) => (int)anchor % AnchorsPerRow / 2f;

    /// <summary>The same share for the lines of a text mesh within their block.</summary>
    public static float HorizontalShare(TextAlignment alignment) => (int)alignment / 2f;

    /// <summary>The space between lines is split above and below each line, so one line sits truly centred.</summary>
    public static float FirstLineTop(float size) => (size * LineSpacing - size) / 2;

    public void Break(FontFace face, ReadOnlySpan<char> content, float scale, float maxWidth)
    {
        _lines.Clear();
        int lineStart = 0, lastBreak = -1;
        float lineWidth = 0, widthAtBreak = 0;
        for (int i = 0; i < content.Length; i++)
        {
            char c = content[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, i, lineWidth));
                lineStart = i + 1;
                lineWidth = 0;
                lastBreak = -1;
                continue;
            }
            float advance = Advance(face, c, scale);
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
            }
            else if (lineWidth + advance > maxWidth && lastBreak > lineStart)
            {
                _lines.Add((lineStart, lastBreak, widthAtBreak));
                lineWidth -= widthAtBreak + Advance(face, ' ', scale);
                lineStart = lastBreak + 1;
                lastBreak = -1;
            }
            lineWidth += advance;
        }
        _lines.Add((lineStart, content.Length, lineWidth));
    }

    /// <summary>Emits one line of the last layout with its top left at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public void DrawLine<TCanvas>(FontFace face, ReadOnlySpan<char> content, int line, float scale, float left, float top, RlColor tint, in TCanvas canvas)
        where TCanvas : struct, IGlyphCanvas
    {
        var (start, end, _) = _lines[line];
        var font = face.Font;
        float pad = font.GlyphPadding;
        float atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;
        float pen = left;
        for (int i = start; i < end; i++)
        {
            char c = content[i];
            int index = face.GlyphIndex(c);
            var glyph = font.Glyphs[index];
            var source = font.Recs[index];
            if (c != ' ')
            {
                float x = pen + (glyph.OffsetX - pad) * scale;
                float y = top + (glyph.OffsetY - pad) * scale;
                float w = (source.Width + 2 * pad) * scale, h = (source.Height + 2 * pad) * scale;
                float s0 = (source.X - pad) / atlasWidth, t0 = (source.Y - pad) / atlasHeight;
                float s1 = (source.X + source.Width + pad) / atlasWidth, t1 = (source.Y + source.Height + pad) / atlasHeight;
                GlyphQuad(canvas, x, y, w, h, s0, t0, s1, t1, tint);
            }
            pen += Advance(face, c, scale);
        }
    }

    private static void GlyphQuad<TCanvas>(in TCanvas canvas, float x, float y, float w, float h, float s0, float t0, float s1, float t1, RlColor tint)
        where TCanvas : struct, IGlyphCanvas
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        canvas.Vertex(x, y, s0, t0);
        canvas.Vertex(x, y + h, s0, t1);
        canvas.Vertex(x + w, y + h, s1, t1);
        canvas.Vertex(x + w, y, s1, t0);
        Rlgl.End();
    }

    private static float Advance(FontFace face, char c, float scale)
    {
        var font = face.Font;
        int index = face.GlyphIndex(c);
        int advance = font.Glyphs[index].AdvanceX;
        return (advance == 0 ? font.Recs[index].Width : advance) * scale;
    }
}
