using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Marks a box of the HUD (the mission box, the countdown, the bars and counters at the top) as
/// hiding the world under it. The boxes are see-through, so a floating amount rising behind one
/// would show through it and muddle its text; amounts ask <see cref="Hides"/> and are not drawn there.
/// </summary>
public sealed class HudCover : Behaviour
{
    private static readonly List<HudCover> Shown = new(8);

    private RectTransform? _box;

    /// <summary>True when <paramref name="world"/> shows on the screen inside a HUD box now on screen.</summary>
    public static bool Hides(Vector3 world)
    {
        if (Shown.Count == 0 || Camera.Main is not { } camera || GameHost.CurrentOrNull?.Screen is not { } screen)
            return false;
        if (!camera.WorldToScreenPoint(world, screen, out var point))
            return false;
        for (int i = 0; i < Shown.Count; i++)
        {
            if (Shown[i]._box?.ContainsScreenPoint(point) == true)
                return true;
        }
        return false;
    }

    protected override void Awake() => _box = GetComponent<RectTransform>();

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
