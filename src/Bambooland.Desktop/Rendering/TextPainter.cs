/*
 * Turns one UI text into glyph quads in raylib's batch. Draw takes the rectangle's screen corners,
 * derives from them a canvas that maps block coordinates to the screen, has TextLayout break the
 * content, then emits it line by line. The layout object is reused and holds only the last text
 * broken, so Break must come before any line is read or drawn.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Draws UI texts: laid out in their rectangle, wrapped when asked, aligned as their anchor says, turned with the rectangle.</summary>
internal sealed class TextPainter
{
    private readonly FontSet _fonts;
    private readonly TextLayout _layout = new();

    public TextPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void Draw(Text text)
    {
        var color = text.DrawColor;
        var content = text.Content.Chars;
        if (color.A <= 0f || content.Length == 0)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        text.RectTransform.GetScreenCorners(corners);
        float width = Vector2.Distance(corners[1], corners[2]);
        float height = Vector2.Distance(corners[1], corners[0]);
        if (width <= 0 || height <= 0)
            return;
        // Corner 1 is the block's origin. Dividing each edge by its length gives steps one unit
        // long, which is why empty rectangles have returned above.
        var canvas = new ScreenGlyphCanvas(corners[1], (corners[2] - corners[1]) / width, (corners[0] - corners[1]) / height);
        var face = text.bold ? _fonts.Bold : _fonts.Regular;
        float size = text.ScreenFontSize;
        float scale = size / face.Font.BaseSize;
        _layout.Break(face, content, scale, text.wrap ? width : float.PositiveInfinity);

        float lineHeight = size * TextLayout.LineSpacing;
        float blockHeight = _layout.LineCount * lineHeight;
        // With height 100, size 20, one line and a middle anchor: 0.5 * (100 - 23.6) + 1.8 = 40,
        // so the text spans 40 to 60.
        float top = TextLayout.VerticalShare(text.alignment) * (height - blockHeight) + TextLayout.FirstLineTop(size);
        var tint = ColorMath.ToRaylib(color);
        Rlgl.SetTexture(face.Font.Texture.Id);
        for (int i = 0; i < _layout.LineCount; i++)
        {
            float lineWidth = _layout[i].Width;
            float left = TextLayout.HorizontalShare(text.alignment) * (width - lineWidth);
            _layout.DrawLine(face, content, i, scale, left, top + i * lineHeight, tint, canvas);
        }
        BatchTexture.Release();
    }
}
