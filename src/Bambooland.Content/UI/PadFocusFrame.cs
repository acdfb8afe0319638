/*
 * Builds the gamepad's focus frame from four thin bars anchored to the edges of one element, so
 * that they follow its size. The PadFocus component sits on the canvas rather than on the frame,
 * so it stays active while the frame is hidden, as it is at first.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The gamepad's focus: a bright frame on a canvas above every panel, moved by <see cref="PadFocus"/>.</summary>
internal static class PadFocusFrame
{
    private const float Thickness = 8;

    public static PadFocus Build(params Canvas[] ignored)
    {
        var canvas = UiFactory.Canvas("PadFocusCanvas", sortingOrder: 1000);
        var frame = UiFactory.Element(canvas.Transform, "PadFocusFrame");
        Bar(frame, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, Thickness));
        Bar(frame, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, Thickness));
        Bar(frame, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(Thickness, 0));
        Bar(frame, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(Thickness, 0));
        frame.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<PadFocus>(f =>
        {
            f.frame = frame;
            f.ignored = ignored;
        });
    }

    private static void Bar(RectTransform frame, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var bar = UiFactory.Image(frame.Transform, name, null, Palette.Sun);
        bar.raycastTarget = false;
        var rect = bar.RectTransform;
        rect.anchorMin = min;
        rect.anchorMax = max;
        // The pivot lies on the anchored edge, which makes the bar grow inward. For "Top" it is
        // (0.5, 1), and a size of (0, 8) means the frame's full width and 8 units of height.
        rect.pivot = (min + max) / 2;
        rect.sizeDelta = size;
        rect.anchoredPosition = Vector2.Zero;
    }
}
