using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Bambooland.Desktop;

/// <summary>
/// Lays out and draws UI texts: lines broken at newlines and, when wrapping, between words that
/// would overflow the rectangle; the block aligned in the rectangle as its anchor says; turned
/// with the rectangle. Each glyph is a textured quad from the font's atlas.
/// </summary>
internal sealed unsafe class TextPainter
{
    private const float LineSpacing = 1.18f;

    private readonly FontSet _fonts;
    private readonly List<(int Start, int End, float Width)> _lines = new();

    public TextPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void Draw(Text text)
    {
        var color = text.DrawColor;
        string content = text.text;
        if (color.A <= 0f || content.Length == 0)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        text.RectTransform.GetScreenCorners(corners);
        var topLeft = corners[1];
        float width = Vector2.Distance(corners[1], corners[2]);
        float height = Vector2.Distance(corners[1], corners[0]);
        if (width <= 0 || height <= 0)
            return;
        var across = (corners[2] - corners[1]) / width;
        var down = (corners[0] - corners[1]) / height;
        var face = text.bold ? _fonts.Bold : _fonts.Regular;
        float size = text.ScreenFontSize;
        float scale = size / face.Font.BaseSize;
        BreakLines(face, content, scale, text.wrap ? width : float.PositiveInfinity);

        float lineHeight = size * LineSpacing;
        float blockHeight = _lines.Count * lineHeight;
        float top = Vertical(text.alignment) switch { 0 => 0, 1 => (height - blockHeight) / 2, _ => height - blockHeight };
        // The space between lines is split above and below each line, so one line sits truly centred.
        top += (lineHeight - size) / 2;
        var tint = ColorMath.ToRaylib(color);
        Rlgl.SetTexture(face.Font.Texture.Id);
        for (int i = 0; i < _lines.Count; i++)
        {
            var (start, end, lineWidth) = _lines[i];
            float left = Horizontal(text.alignment) switch { 0 => 0, 1 => (width - lineWidth) / 2, _ => width - lineWidth };
            var origin = topLeft + across * left + down * (top + i * lineHeight);
            DrawLine(face, content, start, end, scale, origin, across, down, tint);
        }
        Rlgl.SetTexture(0);
    }

    private void BreakLines(FontFace face, string content, float scale, float maxWidth)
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

    private static void DrawLine(FontFace face, string content, int start, int end, float scale, Vector2 origin, Vector2 across, Vector2 down, RlColor tint)
    {
        var font = face.Font;
        float pad = font.GlyphPadding;
        float atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;
        float pen = 0;
        for (int i = start; i < end; i++)
        {
            char c = content[i];
            int index = face.GlyphIndex(c);
            var glyph = font.Glyphs[index];
            var source = font.Recs[index];
            if (c != ' ')
            {
                float x = pen + (glyph.OffsetX - pad) * scale;
                float y = (glyph.OffsetY - pad) * scale;
                float w = (source.Width + 2 * pad) * scale, h = (source.Height + 2 * pad) * scale;
                float s0 = (source.X - pad) / atlasWidth, t0 = (source.Y - pad) / atlasHeight;
                float s1 = (source.X + source.Width + pad) / atlasWidth, t1 = (source.Y + source.Height + pad) / atlasHeight;
                var corner = origin + across * x + down * y;
                GlyphQuad(corner, across * w, down * h, s0, t0, s1, t1, tint);
            }
            pen += Advance(face, c, scale);
        }
    }

    private static void GlyphQuad(Vector2 topLeft, Vector2 across, Vector2 down, float s0, float t0, float s1, float t1, RlColor tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(topLeft, s0, t0);
        Vertex(topLeft + down, s0, t1);
        Vertex(topLeft + down + across, s1, t1);
        Vertex(topLeft + across, s1, t0);
        Rlgl.End();
    }

    private static void Vertex(Vector2 point, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private static float Advance(FontFace face, char c, float scale)
    {
        var font = face.Font;
        int index = face.GlyphIndex(c);
        int advance = font.Glyphs[index].AdvanceX;
        return (advance == 0 ? font.Recs[index].Width : advance) * scale;
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAnchor anchor) => (int)anchor / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAnchor anchor) => (int)anchor % 3;
}
