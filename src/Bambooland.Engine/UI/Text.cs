namespace Bambooland.Engine;

/// <summary>A line or block of text on a canvas.</summary>
public sealed class Text : Graphic
{
    /// <summary>The height of a line as a share of the font size; the space between lines is split above and below each.</summary>
    public const float LineSpacing = 1.18f;

    [Setting]
    private TextContent _content = new();

    public float fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool bold;

    public Text()
    {
        // Texts rarely catch the pointer; the button under them does.
        raycastTarget = false;
    }

    public string text
    {
        get => _content.Text;
        set => _content.Text = value;
    }

    /// <summary>What the text shows; a number that changes during play is written here, which makes no string.</summary>
    public TextContent Content => _content;

    /// <summary>The font size in window pixels.</summary>
    public float ScreenFontSize => fontSize * (RectTransform.Canvas?.ScaleFactor ?? 1f);
}
