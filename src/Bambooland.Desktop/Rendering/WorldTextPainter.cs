/*
 * Draws a text mesh as glyph quads in world space, using the same line breaking as the UI but with
 * no rectangle to fit. Positions are worked out in block coordinates around the object's origin,
 * and WorldGlyphCanvas carries them into the world.
 */
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Draws text meshes in the world with the UI's font and layout: the block placed by its anchor at the object, lines aligned within it.</summary>
internal sealed class WorldTextPainter
{
    private readonly FontSet _fonts;
    private readonly TextLayout _layout = new();

    public WorldTextPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void Draw(TextMesh text, Camera camera)
    {
        var color = text.Color;
        var content = text.Content.Chars;
        if (color.A <= 0f || content.Length == 0 || text.CharacterSize <= 0f)
            return;
        var face = text.Bold ? _fonts.Bold : _fonts.Regular;
        float size = text.CharacterSize;
        float scale = size / face.Font.BaseSize;
        // With an unlimited width only newlines break lines.
        _layout.Break(face, content, scale, float.PositiveInfinity);

        var matrix = text.GetDrawMatrix(camera);
        // Layout y grows downwards, so the down step is the negated up axis. TransformNormal
        // ignores the translation but keeps the matrix's scale, which therefore scales the text.
        var canvas = new WorldGlyphCanvas(matrix.Translation, Vector3.TransformNormal(MathX.Right, matrix), -Vector3.TransformNormal(MathX.Up, matrix));
        float lineHeight = size * TextLayout.LineSpacing;
        float blockWidth = _layout.Width, blockHeight = _layout.LineCount * lineHeight;
        float blockLeft = -TextLayout.HorizontalShare(text.Anchor) * blockWidth;
        float top = -TextLayout.VerticalShare(text.Anchor) * blockHeight + TextLayout.FirstLineTop(size);
        var tint = ColorMath.ToRaylib(color);
        Rlgl.SetTexture(face.Font.Texture.Id);
        for (int i = 0; i < _layout.LineCount; i++)
        {
            float left = blockLeft + TextLayout.HorizontalShare(text.Alignment) * (blockWidth - _layout[i].Width);
            _layout.DrawLine(face, content, i, scale, left, top + i * lineHeight, tint, canvas);
        }
        BatchTexture.Release();
    }
}
