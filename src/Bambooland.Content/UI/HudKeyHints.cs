/*
 * Hangs key badges on the HUD's controls. Add picks the controls and their corners; Badge builds
 * each label as a child of its control, so that hiding the control hides the badge with it. Each
 * badge ends with a KeyHint that holds its image, label and action. The controls in GameHudParts
 * must exist before Add runs, since their transforms become the parents.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The key badges of the HUD: each on-screen control carries its key (or pad button, after a pad was played) as a
/// small label at its corner, shown and hidden with the control and hidden all at once by the setting.
/// </summary>
internal static class HudKeyHints
{
    private const float FontSize = 24;
    private const float Height = 38;
    private const float CharWidth = 14;
    private const float Padding = 22;

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Add(GameHudParts parts, Transform hud)
    {
        foreach (var (control, action) in new (Component, string)[]
        {
            (parts.Attack, ActionKeys.Attack), (parts.Boost, ActionKeys.Boost), (parts.Eat, ActionKeys.Eat),
            (parts.Ally, ActionKeys.Ally), (parts.Climb, ActionKeys.Climb), (parts.Grab, ActionKeys.Grab),
        })
        {
            Badge(control.Transform, action, TopLeft, Middle, new Vector2(18, -18));
        }
        // The pivot is the badge's top edge, so it hangs 8 units below the stick; the next badge
        // stands 58 units above its slider.
        Badge(parts.Joystick.Transform, ActionKeys.Move, Bottom, Top, new Vector2(0, -8));
        Badge(parts.Height.Transform, ActionKeys.Height, Top, Bottom, new Vector2(0, 58));
        if (hud.Find("BackToMenu") is { } menu)
            Badge(menu, ActionKeys.Pause, new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0));
    }

    private static void Badge(Transform control, string action, Vector2 anchor, Vector2 pivot, Vector2 offset)
    {
        string text = ActionKeys.Hint(action, InputDevice.Keyboard);
        // The width fits the longer of the two hints, so the text can change device without
        // resizing: hints of 1 and 2 characters give 22 + 2 * 14 = 50 units.
        int longest = System.Math.Max(text.Length, ActionKeys.Hint(action, InputDevice.Gamepad).Length);
        var back = UiFactory.Image(control, "KeyHint", HudArt.Shared.Bar, Palette.Badge, ImageType.Sliced);
        back.raycastTarget = false;
        back.RectTransform.Place(anchor, offset, new Vector2(Padding + longest * CharWidth, Height), pivot);
        var label = UiFactory.Text(back.Transform, "Key", text, FontSize, Palette.Paper);
        label.bold = true;
        label.wrap = false;
        label.RectTransform.Stretch();
        back.GameObject.AddComponent<KeyHint>(h =>
        {
            h.back = back;
            h.label = label;
            h.action = action;
        });
    }
}
