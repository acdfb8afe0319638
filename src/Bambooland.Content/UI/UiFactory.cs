using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Builds the pieces screens are made of: canvases, panels, texts and buttons.</summary>
internal static class UiFactory
{
    /// <summary>The scene's sound player, with a voice for each of the game's overlapping sounds.</summary>
    public static Sounder SoundPlayer() => new GameObject("Sounder").AddComponent<Sounder>(s => s.SourcesCount = Sounder.GameVoices);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    /// <summary>A card in the middle of a shade over the whole view, on a canvas of its own; the shade is what shows and hides.</summary>
    public static (Canvas Canvas, Image Shade, Image Card) Modal(string canvasName, int sortingOrder, string shadeName, Vector2 cardSize)
    {
        var canvas = Canvas(canvasName, sortingOrder);
        var shade = Image(canvas.Transform, shadeName, null, Palette.Shade);
        shade.RectTransform.Stretch();
        var card = Image(shade.Transform, "Card", MenuArt.Shared.Panel, Palette.Paper, ImageType.Sliced);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        return (canvas, shade, card);
    }

    /// <summary>An empty element filling its parent.</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        var rect = Element(parent, name);
        rect.Stretch();
        return rect;
    }

    public static RectTransform Element(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var rect = Element(parent, name);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.color = color;
            i.type = type;
        });
    }

    public static Text Text(Transform parent, string name, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Element(parent, name);
        rect.Stretch();
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.text = value;
            t.fontSize = size;
            t.color = color;
            t.alignment = alignment;
        });
    }

    /// <summary>A text with a soft drop shadow behind it, for titles over busy backgrounds.</summary>
    public static Text Title(Transform parent, string name, string value, float size, Color color)
    {
        var holder = Element(parent, name);
        var shadow = Text(holder.Transform, "Shadow", value, size, new Color(0, 0, 0, 0.3f));
        shadow.bold = true;
        shadow.RectTransform.anchoredPosition = new Vector2(5, -6);
        var face = Text(holder.Transform, "Face", value, size, color);
        face.bold = true;
        return face;
    }

    /// <summary>A button with a label, tinted by its states, playing the button sound.</summary>
    public static Button Button(Transform parent, string name, Sprite sprite, Color color, string label = "", float labelSize = 44)
    {
        var image = Image(parent, name, sprite, color, sprite.Border.X > 0 ? ImageType.Sliced : ImageType.Simple);
        var button = image.GameObject.AddComponent<Button>(b => b.targetGraphic = image);
        image.GameObject.AddComponent<ButtonSound>();
        if (label.Length > 0)
        {
            var text = Text(image.Transform, "Label", label, labelSize, Palette.Ink);
            text.bold = true;
            text.RectTransform.Stretch(bottom: 6);
        }
        return button;
    }

    /// <summary>A wide button of <paramref name="size"/> standing <paramref name="lift"/> above a card's bottom edge, <paramref name="x"/> from its middle.</summary>
    public static Button BottomChoice(Transform card, string name, string label, Color color, float x, float lift, Vector2 size, float labelSize)
    {
        var button = Button(card, name, MenuArt.Shared.WideButton, color, label, labelSize);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(x, lift), size, new Vector2(0.5f, 0));
        return button;
    }

    public static void OnClick(Button button, Action action) => button.onClick.AddListener(action);
}
