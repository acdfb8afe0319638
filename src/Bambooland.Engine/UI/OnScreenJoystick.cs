using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// The stick on the screen: dragging inside its round base moves the stick and sets the axes
/// <see cref="horizontalAxis"/> and <see cref="verticalAxis"/> from -1 to 1; letting go centres it.
/// The keyboard and gamepad feed the same axes; the stronger input wins.
/// </summary>
public sealed class OnScreenJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? stick;
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    /// <summary>How far the stick travels, as a fraction of the base's radius.</summary>
    public float handleRange = 0.6f;

    public Vector2 Direction { get; private set; }

    public void OnPointerDown(PointerEvent pointer) => MoveTo(pointer.Position);

    public void OnDrag(PointerEvent pointer) => MoveTo(pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => SetDirection(Vector2.Zero);

    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the stick and lets go of it, so a paused game gets no steering.</summary>
    public void Hide() => GameObject.SetActive(false);

    protected internal override void OnDisable() => SetDirection(Vector2.Zero);

    private void MoveTo(Vector2 screenPoint)
    {
        var own = GetComponent<RectTransform>();
        if (own is null)
            return;
        float radius = own.Size.X / 2;
        if (radius <= 0)
            return;
        var direction = own.ScreenToLocal(screenPoint) / radius;
        if (direction.LengthSquared() > 1)
            direction = Vector2.Normalize(direction);
        SetDirection(direction);
    }

    private void SetDirection(Vector2 direction)
    {
        Direction = direction;
        var own = GetComponent<RectTransform>();
        if (stick is not null && own is not null)
            stick.anchoredPosition = direction * (own.Size.X / 2) * handleRange;
        var input = GameObject.Scene?.Host.Input;
        input?.SetScreenAxis(horizontalAxis, direction.X);
        input?.SetScreenAxis(verticalAxis, direction.Y);
    }
}
