using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Menus on a gamepad: the d-pad moves a focus between the working buttons of the top-most panel,
/// a frame shows where it is, and A clicks the button there as the mouse would. The focus shows
/// only after the d-pad was used, and goes when its panel closes.
/// </summary>
public sealed class PadFocus : Behaviour
{
    private const float Margin = 10;

    /// <summary>The frame drawn around the focused button, on a canvas above the others.</summary>
    public RectTransform? frame;

    /// <summary>Canvases the focus never visits (the HUD, whose buttons have keys of their own).</summary>
    public Canvas[] ignored = [];

    private readonly List<Button> _buttons = new();
    private readonly List<Button> _found = new();

    public Button? Focused { get; private set; }

    protected override void Update()
    {
        CollectTopPanel();
        if (Focused is not null && !_buttons.Contains(Focused))
            Focused = null;
        var direction = Direction();
        if (direction != Vector2.Zero && _buttons.Count > 0)
            Focused = Focused is null ? First() : Nearest(Focused, direction) ?? Focused;
        else if (Focused is not null && Input.GetPadButtonDown(PadButton.South))
            Click(Focused);
        ShowFrame();
    }

    private void CollectTopPanel()
    {
        _buttons.Clear();
        int top = int.MinValue;
        // By index: a foreach through the read-only list would box its enumerator every frame.
        var canvases = GameHost.RequireCurrent().Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled || canvas.sortingOrder < top || System.Array.IndexOf(ignored, canvas) >= 0)
                continue;
            _found.Clear();
            canvas.GetComponentsInChildren(_found);
            _found.RemoveAll(b => !b.interactable || !b.IsActiveAndEnabled);
            if (_found.Count == 0)
                continue;
            if (canvas.sortingOrder > top)
                _buttons.Clear();
            top = canvas.sortingOrder;
            _buttons.AddRange(_found);
        }
    }

    private static Vector2 Direction()
    {
        if (Input.GetPadButtonDown(PadButton.DpadUp))
            return new Vector2(0, -1);
        if (Input.GetPadButtonDown(PadButton.DpadDown))
            return new Vector2(0, 1);
        if (Input.GetPadButtonDown(PadButton.DpadLeft))
            return new Vector2(-1, 0);
        return Input.GetPadButtonDown(PadButton.DpadRight) ? new Vector2(1, 0) : Vector2.Zero;
    }

    /// <summary>The button highest up, and of those the leftmost.</summary>
    private Button First()
    {
        var best = _buttons[0];
        foreach (var button in _buttons)
        {
            var (at, bestAt) = (Centre(button), Centre(best));
            if (at.Y < bestAt.Y - 1 || (at.Y <= bestAt.Y + 1 && at.X < bestAt.X))
                best = button;
        }
        return best;
    }

    /// <summary>The closest button that lies that way; one off to the side counts as farther.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        float bestCost = float.MaxValue;
        foreach (var button in _buttons)
        {
            var offset = Centre(button) - origin;
            float along = Vector2.Dot(offset, direction);
            if (button == from || along <= 1)
                continue;
            float aside = System.MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float cost = along + 2 * aside;
            if (cost < bestCost)
                (best, bestCost) = (button, cost);
        }
        return best;
    }

    private static void Click(Button button)
    {
        var centre = Centre(button);
        var ui = GameHost.RequireCurrent().Ui;
        ui.Route(centre, held: true);
        ui.Route(centre, held: false);
    }

    private void ShowFrame()
    {
        if (frame is null)
            return;
        frame.GameObject.SetActive(Focused is not null);
        if (Focused is null || frame.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var rect = Focused.GetComponent<RectTransform>()!.ScreenRect;
        float scale = canvas.ScaleFactor;
        frame.Place(new Vector2(0, 1), new Vector2(rect.X / scale - Margin, -rect.Y / scale + Margin),
            new Vector2(rect.Width / scale + 2 * Margin, rect.Height / scale + 2 * Margin));
    }

    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;
}
