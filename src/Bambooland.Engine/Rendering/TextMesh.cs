using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// A text in the 3D world at its object's place: floating damage numbers, gold earned, names.
/// It lies in the object's XY plane and reads the right way round to a viewer looking along
/// the object's +Z, lines running along +X, in the game's one font at <see cref="CharacterSize"/>.
/// </summary>
public sealed class TextMesh : Renderer
{
    // No font's glyphs are wider than this share of a line's height, so the bounds always hold the text.
    private const float WidestGlyph = 1f;
    private const float LineSpacing = 1.18f;

    [Setting]
    private TextContent _content = new();

    [Setting]
    private Color _color = Color.white;

    [Setting]
    private float _characterSize = 1f;

    [Setting]
    private TextAnchor _anchor = TextAnchor.MiddleCenter;

    [Setting]
    private TextAlignment _alignment = TextAlignment.Center;

    [Setting]
    private bool _bold;

    [Setting]
    private bool _facesCamera;

    public string Text
    {
        get => _content.Text;
        set => _content.Text = value;
    }

    /// <summary>What the text shows; a number that changes often is written here, which makes no string.</summary>
    public TextContent Content => _content;

    /// <summary>The colour of the letters; its alpha fades them.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The font size in world units (before the object's scale), as a UI text's is in pixels; lines are 1.18 of it apart.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set => _characterSize = Math.Max(value, 0f);
    }

    /// <summary>Which point of the block of text sits at the object's position.</summary>
    public TextAnchor Anchor
    {
        get => _anchor;
        set => _anchor = value;
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    /// <summary>A billboard: drawn with the camera's rotation, so it always reads straight on.</summary>
    public bool FacesCamera
    {
        get => _facesCamera;
        set => _facesCamera = value;
    }

    /// <summary>Where the text's plane lies in the world as seen by <paramref name="camera"/>: X along the lines, Y up the letters.</summary>
    public Matrix4x4 GetDrawMatrix(Camera? camera) => Billboard.DrawMatrix(Transform, camera, _facesCamera);

    /// <summary>A box sure to hold the text whatever its anchor, from its longest line and its line count.</summary>
    public override Bounds GetWorldBounds(Camera? camera)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in _content.Chars)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            longest = Math.Max(longest, ++current);
        }
        float width = longest * WidestGlyph * _characterSize;
        float height = lines * LineSpacing * _characterSize;
        var local = new Bounds(Vector3.Zero, new Vector3(width * 2f, height * 2f, 0f));
        return BoundsMath.Transform(local, GetDrawMatrix(camera));
    }
}
