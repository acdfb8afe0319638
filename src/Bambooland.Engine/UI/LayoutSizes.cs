using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// The size an element asks of a stack, per axis: its <see cref="RectTransform.preferredSize"/>
/// where set, else its content's: a stack's children, a sprite's pixels, a text's lines.
/// </summary>
internal static class LayoutSizes
{
    public static Vector2 Preferred(RectTransform rect)
    {
        var declared = rect.preferredSize;
        if (declared.X > 0 && declared.Y > 0)
            return declared;
        var content = Content(rect);
        return new Vector2(declared.X > 0 ? declared.X : content.X, declared.Y > 0 ? declared.Y : content.Y);
    }

    private static Vector2 Content(RectTransform rect)
    {
        var obj = rect.GameObject;
        if (obj.GetComponent<StackLayout>() is { } stack)
            return stack.ContentSize;
        if (obj.GetComponent<Text>() is { } text)
            return new Vector2(0, LineCount(text.Content.Chars) * text.fontSize * Text.LineSpacing);
        if (obj.GetComponent<Image>() is { sprite: { } sprite })
            return new Vector2(sprite.Width, sprite.Height);
        return Vector2.Zero;
    }

    /// <summary>The lines a text starts on its own; where wrapping breaks them depends on the font, which only the window knows.</summary>
    private static int LineCount(ReadOnlySpan<char> chars) => chars.Count('\n') + 1;
}
