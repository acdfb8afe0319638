using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The bot's hands on the controls: it turns and walks the panda towards a goal with the stick,
/// flies over what is in the way at a cruising height, lands where the goal is, and taps keys
/// for one frame as a player presses them. It reads the world only through its eyes: where the
/// panda is, and rays down to the ground.
/// </summary>
internal sealed class BotPilot
{
    private const float AimedDegrees = 6f;
    // Radians a second of the wandering's sway from one side of the line to the other.
    private const double WanderSway = 0.7;
    private const float SteerStraightWithin = 15f;
    private const float WalkWithinDegrees = 50f;
    private const float CruiseAbove = 14f;
    public const float CruiseFrom = 30f;

    // Closer than this, turning about the goal is not being stuck.
    private const float NearEnoughToCircle = 3f;

    // Within this much of the goal the panda comes down whatever its cruise, or it would circle over the goal.
    private const float LandWithin = 10f;
    private const float HeightSlack = 1.2f;
    private const double StuckAfter = 1.2;
    private const float StuckBelow = 0.8f;
    private const double ClimbOutFor = 2.0;

    // Below this share of its energy the panda cannot climb out of a corner: it turns aside and walks round instead.
    private const float ClimbsAboveEnergy = 0.25f;
    private const int SurfaceMask = PlayerGroundChecker.GroundMask | 1 << PlayerGroundChecker.WaterLayer;

    private readonly List<Key> _tapped = new();
    private Vector3 _lastPlace;
    private double _lastMoveCheck;
    private double _climbUntil;
    private double _turnAsideUntil;

    public ScriptedInput Input { get; set; } = new();

    /// <summary>How far off the straight line the steering drifts, as a share of the way left; 0 steers straight.</summary>
    public float Wander { get; set; }

    /// <summary>Releases the keys tapped last frame; call once at the start of every frame.</summary>
    public void NextFrame()
    {
        foreach (var key in _tapped)
            Input.SetKey(key, false);
        _tapped.Clear();
    }

    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        _tapped.Add(key);
    }

    /// <summary>Lets go of the stick and the height keys.</summary>
    public void Stop()
    {
        Input.SetAxis("Horizontal", 0);
        Input.SetAxis("Vertical", 0);
        Hold(up: false, down: false);
    }

    /// <summary>
    /// Steers one frame towards <paramref name="goal"/>: the stick turns and walks, the height keys
    /// climb to a cruise over the land on long ways, and come down to <paramref name="goal"/>'s
    /// height (or to the ground, when <paramref name="land"/>) as it nears.
    /// </summary>
    public void Steer(PlayerController player, Vector3 goal, double now, bool land = true, float stopWithin = 0.5f, float cruiseFrom = CruiseFrom)
    {
        var at = player.position;
        goal = Drifted(at, goal, now);
        float distance = Flat(goal - at).Length();
        float off = BearingDegrees(player.Transform, goal);
        bool arrived = distance <= stopWithin;
        bool near = distance <= MathF.Max(stopWithin, NearEnoughToCircle);
        bool turningAside = now < _turnAsideUntil;
        Input.SetAxis("Horizontal", turningAside ? 1 : !arrived && MathF.Abs(off) > AimedDegrees ? MathF.Sign(off) : 0);
        Input.SetAxis("Vertical", turningAside || (!arrived && MathF.Abs(off) < WalkWithinDegrees) ? 1 : 0);
        float wanted = WantedHeight(at, goal, distance > MathF.Max(cruiseFrom, LandWithin), land);
        if (Stuck(player, now, near))
        {
            if (player.Stats[StatType.water] > player.Stats.GetMaxValue(StatType.water) * ClimbsAboveEnergy)
                _climbUntil = now + ClimbOutFor;
            else
                _turnAsideUntil = now + ClimbOutFor;
        }
        bool climbing = now < _climbUntil;
        Hold(up: climbing || at.Y < wanted - HeightSlack, down: !climbing && !player.IsGrounded && at.Y > wanted + HeightSlack);
    }

    /// <summary>
    /// The goal pushed sideways by <see cref="Wander"/> of the way left, swaying slowly from side
    /// to side; close to the goal a player looks where they go, and steers straight.
    /// </summary>
    private Vector3 Drifted(Vector3 at, Vector3 goal, double now)
    {
        var way = Flat(goal - at);
        if (Wander <= 0 || way.Length() < SteerStraightWithin)
            return goal;
        var side = new Vector3(way.Z, 0, -way.X);
        return goal + side * (Wander * MathF.Sin((float)(now * WanderSway)));
    }

    /// <summary>Turns on the spot to face <paramref name="point"/>, without walking.</summary>
    public void Face(PlayerController player, Vector3 point)
    {
        float off = BearingDegrees(player.Transform, point);
        Input.SetAxis("Horizontal", MathF.Abs(off) > AimedDegrees * 2 ? MathF.Sign(off) : 0);
        Input.SetAxis("Vertical", 0);
        Hold(up: false, down: !player.IsGrounded);
    }

    public static float GroundUnder(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0, 150, 0), -MathX.Up, out var hit, 400, SurfaceMask) ? hit.Point.Y : point.Y;

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The land under the point lies below the water's surface.</summary>
    public static bool IsWaterAt(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0, 150, 0), -MathX.Up, out var hit, 400, PlayerGroundChecker.GroundMask) && hit.Point.Y < 0f;

    private static float WantedHeight(Vector3 at, Vector3 goal, bool cruise, bool land)
    {
        float ground = GroundUnder(at);
        if (cruise)
            return MathF.Max(ground + CruiseAbove, goal.Y + 2f);
        return land ? MathF.Max(ground, goal.Y) : goal.Y;
    }

    // Walking into a trunk or a rock leaves the panda where it was: it lifts off and flies over.
    private bool Stuck(PlayerController player, double now, bool arrived)
    {
        if (now - _lastMoveCheck < StuckAfter)
            return false;
        bool stuck = !arrived && Vector3.Distance(_lastPlace, player.position) < StuckBelow;
        _lastPlace = player.position;
        _lastMoveCheck = now;
        return stuck;
    }

    private void Hold(bool up, bool down)
    {
        Input.SetKey(Key.Space, up);
        Input.SetKey(Key.Q, down);
    }

    /// <summary>How far the point lies to the right (positive) of the way the animal faces, in degrees.</summary>
    public static float BearingDegrees(Transform from, Vector3 point)
    {
        var to = point - from.Position;
        var forward = from.Forward;
        float degrees = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI;
        return MathX.WrapDegrees(degrees + 180f) - 180f;
    }
}
