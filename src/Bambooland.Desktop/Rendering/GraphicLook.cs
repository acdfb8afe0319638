/*
 * Captures what a graphic would draw as one value, so that two snapshots can be compared with the
 * record's generated equality. Of starts from the corners and colour common to all graphics, then
 * adds what an image or a text needs.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Image = Bambooland.Engine.Image;

namespace Bambooland.Desktop;

/// <summary>Everything about a UI graphic that shows on screen: two equal looks draw the same pixels.</summary>
internal readonly record struct GraphicLook(
    Graphic Graphic, Vector2 A, Vector2 B, Vector2 C, Vector2 D, Color Color,
    Sprite? Sprite, int SpriteVersion, ImageType Type, float Fill, int TextVersion, float FontSize, int Style)
{
    public static GraphicLook Of(Graphic graphic)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        graphic.RectTransform.GetScreenCorners(corners);
        var look = new GraphicLook(graphic, corners[0], corners[1], corners[2], corners[3], graphic.DrawColor, null, 0, ImageType.Simple, 0f, 0, 0f, 0);
        // Fill has two meanings: a Filled image stores its fill amount, any other image its canvas
        // scale, which sizes the borders of sliced ones. Going from scale 1 to 2 thus makes the
        // looks unequal.
        return graphic switch
        {
            Image image => look with
            {
                Sprite = image.sprite, SpriteVersion = image.sprite?.Version ?? 0, Type = image.type,
                Fill = image.type == ImageType.Filled ? image.fillAmount : (image.RectTransform.Canvas?.ScaleFactor ?? 1f),
                Style = HashCode.Combine(image.fillMethod, image.fillOrigin, image.fillClockwise, image.preserveAspect),
            },
            Text text => look with { TextVersion = text.Content.Version, FontSize = text.ScreenFontSize, Style = HashCode.Combine(text.alignment, text.wrap, text.bold) },
            _ => look,
        };
    }
}
