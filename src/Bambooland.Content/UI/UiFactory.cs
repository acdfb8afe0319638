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
        card.RectTransform.Anchor(AnchorPreset.Center, Vector2.Zero, cardSize);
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
        button.RectTransform.Anchor(AnchorPreset.Bottom, new Vector2(x, lift), size);
        return button;
    }

    /// <summary>A row of choices centred <paramref name="lift"/> above a card's bottom edge, as wide as they are.</summary>
    public static RectTransform ChoiceRow(Transform card, float lift, float spacing)
    {
        var row = Element(card, "Choices").Anchor(AnchorPreset.Bottom, new Vector2(0, lift));
        Row(row, spacing, fit: true);
        return row;
    }

    /// <summary>One wide button of a <see cref="ChoiceRow"/>.</summary>
    public static Button Choice(RectTransform row, string name, string label, Color color, Vector2 size, float labelSize)
    {
        var button = Button(row.Transform, name, MenuArt.Shared.WideButton, color, label, labelSize);
        button.RectTransform.preferredSize = size;
        return button;
    }

    /// <summary>Makes <paramref name="rect"/> lay its children out top down; with <paramref name="fit"/> it takes their size.</summary>
    public static StackLayout Column(RectTransform rect, float spacing, RectOffset padding = default, TextAnchor alignment = TextAnchor.UpperCenter, bool fit = false) =>
        Stack(rect, LayoutAxis.Column, spacing, padding, alignment, fit);

    /// <summary>Makes <paramref name="rect"/> lay its children out left to right; with <paramref name="fit"/> it takes their size.</summary>
    public static StackLayout Row(RectTransform rect, float spacing, RectOffset padding = default, TextAnchor alignment = TextAnchor.MiddleLeft, bool fit = false) =>
        Stack(rect, LayoutAxis.Row, spacing, padding, alignment, fit);

    public static void OnClick(Button button, Action action) => button.onClick.AddListener(action);

    private static StackLayout Stack(RectTransform rect, LayoutAxis axis, float spacing, RectOffset padding, TextAnchor alignment, bool fit) =>
        rect.GameObject.AddComponent<StackLayout>(s =>
        {
            s.axis = axis;
            s.spacing = spacing;
            s.padding = padding;
            s.childAlignment = alignment;
            s.fitContent = fit;
        });
}
