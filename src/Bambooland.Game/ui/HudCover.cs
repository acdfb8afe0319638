using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Marks a box of the HUD (the mission box, the countdown, the bars, the counters and the radar at the top) as
/// hiding the world under it. The boxes are see-through, so a floating amount rising behind one
/// would show through it and muddle its text; amounts ask <see cref="Hides"/> and are not drawn over them.
/// </summary>
public sealed class HudCover : Behaviour
{
    private static readonly List<HudCover> Shown = new(8);

    private RectTransform? _box;

    /// <summary>
    /// True when something <paramref name="halfSize"/> across each way from <paramref name="world"/>
    /// (to the camera's side and up) would show on the screen over a HUD box now on screen.
    /// </summary>
    public static bool Hides(Vector3 world, Vector2 halfSize)
    {
        if (Shown.Count == 0 || Camera.Main is not { } camera || GameHost.CurrentOrNull?.Screen is not { } screen)
            return false;
        var view = camera.Transform;
        if (!camera.WorldToScreenPoint(world, screen, out var point)
            || !camera.WorldToScreenPoint(world + view.Right * halfSize.X, screen, out var side)
            || !camera.WorldToScreenPoint(world + view.Up * halfSize.Y, screen, out var top))
            return false;
        var reach = new Vector2(Vector2.Distance(point, side), Vector2.Distance(point, top));
        for (int i = 0; i < Shown.Count; i++)
        {
            if (Shown[i]._box is { } box && Over(box.ScreenRect, point, reach))
                return true;
        }
        return false;
    }

    private static bool Over(ScreenRect box, Vector2 point, Vector2 reach) =>
        point.X >= box.X - reach.X && point.X <= box.X + box.Width + reach.X
        && point.Y >= box.Y - reach.Y && point.Y <= box.Y + box.Height + reach.Y;

    protected override void Awake() => _box = GetComponent<RectTransform>();

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
