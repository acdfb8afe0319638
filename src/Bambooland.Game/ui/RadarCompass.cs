using System;
using Bambooland.Engine;

/// <summary>
/// The strip along the top of the radar: where north, east, south and west lie from the way the
/// panda faces (the middle of the strip), and the bearing of the mission's goal, kept at the
/// strip's end on its side when it lies farther round.
/// </summary>
public sealed class RadarCompass : Behaviour
{
    public Transform? player;

    /// <summary>The letters N, E, S and W, in that order.</summary>
    public RectTransform[] cardinals = Array.Empty<RectTransform>();

    public RectTransform? goal;

    /// <summary>From the strip's middle to either end, in its own units.</summary>
    public float halfWidth = 120f;

    /// <summary>The degrees of bearing from the strip's middle to either end.</summary>
    public float span = 90f;

    // The HUD is built before the player's animal.
    protected override void Start() => player ??= PlayerController.Instance?.Transform;

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(player))
            return;
        float heading = player!.EulerAngles.Y;
        for (int i = 0; i < cardinals.Length; i++)
            Place(cardinals[i], MathX.DeltaAngle(heading, i * 90f), keepAtEnds: false);
        if (goal is null)
            return;
        if (MainConroller.Instance?.task_controller is { } mission && mission.TryGetGoal(player.Position, out var at))
        {
            var way = at - player.Position;
            float bearing = MathF.Atan2(way.X, way.Z) * MathX.Rad2Deg;
            Place(goal, MathX.DeltaAngle(heading, bearing), keepAtEnds: true);
        }
        else
        {
            SetShown(goal, false);
        }
    }

    /// <summary>Sets a mark at <paramref name="offBearing"/> degrees right of the middle; outside the span it hides, or waits at the end.</summary>
    private void Place(RectTransform mark, float offBearing, bool keepAtEnds)
    {
        bool inside = MathF.Abs(offBearing) <= span;
        SetShown(mark, inside || keepAtEnds);
        float share = Math.Clamp(offBearing / span, -1f, 1f);
        mark.anchoredPosition = mark.anchoredPosition with { X = share * halfWidth };
    }

    private static void SetShown(RectTransform mark, bool shown)
    {
        if (mark.GameObject.ActiveSelf != shown)
            mark.GameObject.SetActive(shown);
    }
}
