namespace Bambooland.Engine;

/// <summary>A line or block of text on a canvas.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool bold;

    public Text()
    {
        // Texts rarely catch the pointer; the button under them does.
        raycastTarget = false;
    }

    /// <summary>The font size in window pixels.</summary>
    public float ScreenFontSize => fontSize * (RectTransform.Canvas?.ScaleFactor ?? 1f);
}
