using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The look every panel over the game shares: a shade across the screen, a rounded card in the middle with its title.</summary>
internal static class ScreenCard
{
    public static (Image Shade, Image Card) Build(Transform parent, string name, Vector2 size, string title, float titleSize, Color titleColor)
    {
        var shade = UiFactory.Image(parent, name, null, Palette.Shade);
        shade.RectTransform.Stretch();
        var card = UiFactory.Image(shade.Transform, "Card", MenuArt.Shared.Panel, Palette.Paper, ImageType.Sliced);
        card.RectTransform.Anchor(AnchorPreset.Center, Vector2.Zero, size);
        var heading = UiFactory.Text(card.Transform, "Title", title, titleSize, titleColor);
        heading.bold = true;
        heading.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -40), new Vector2(size.X - 60, 100));
        return (shade, card);
    }
}
