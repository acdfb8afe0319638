using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// One step of the tutorial: its message and how to do it at the keyboard and gamepad, where
/// the popup and the arrow stand, and the HUD button the player must press to go on, if any
/// (borrowed above the tutorial, or awaited where it stands).
/// </summary>
[PlainData]
public sealed class TutorialStep
{
    public string message = "";
    public string keys = "";
    public Vector3 arrow_value;
    public RectTransform? refered_object;

    /// <summary>A button the player must press to go on, pressed where it stands rather than borrowed.</summary>
    public Button? awaited;
    public GameObject? icons_parent;
    public bool show_arrow = true;
    public Vector2 popup_position;

    public TutorialStep()
    {
    }

    public TutorialStep(TutorialStep other)
    {
        message = other.message;
        keys = other.keys;
        arrow_value = other.arrow_value;
        refered_object = other.refered_object;
        awaited = other.awaited;
        icons_parent = other.icons_parent;
        show_arrow = other.show_arrow;
        popup_position = other.popup_position;
    }

    public Vector2 ArrowPosition => new(arrow_value.X, arrow_value.Y);

    public Vector3 ArrowRotation => new(0, 0, arrow_value.Z);
}
