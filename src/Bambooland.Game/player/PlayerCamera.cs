using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The third-person camera: behind and above the animal, following it smoothly, never below
/// the ground or the water's surface, and drawn in front of a trunk, rock, hillside, crown,
/// bamboo or bush that would hide the animal.
/// </summary>
public sealed class PlayerCamera : Behaviour
{
    public Transform? target;
    public float distance = 6.5f;
    public float height = 3.2f;
    public float lookHeight = 1.2f;
    public float followSharpness = 6f;
    public float groundClearance = 1.2f;
    public int obstacleMask;
    public float obstacleClearance = 0.4f;
    public SightBlockers? sight_blockers;

    /// <summary>The water's surface, which the camera keeps above as it keeps above the ground; none by default.</summary>
    public float waterLevel = float.NegativeInfinity;

    private const float ProbeHeight = 200f;

    /// <summary>Puts the camera where it wants to be at once, as at the start of a level.</summary>
    public void SnapToTarget()
    {
        if (target is null)
            return;
        Transform.Position = AboveGround(KeptInSight(DesiredPosition(target), target));
        Transform.LookAt(target.Position + new Vector3(0, lookHeight, 0));
    }

    protected override void Start() => SnapToTarget();

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        float blend = 1f - MathF.Exp(-followSharpness * Time.DeltaTime);
        Transform.Position = AboveGround(KeptInSight(Vector3.Lerp(Transform.Position, DesiredPosition(target), blend), target));
        Transform.LookAt(target.Position + new Vector3(0, lookHeight, 0));
    }

    /// <summary>
    /// Moves the camera in front of the first thing between it and the animal, solid or leafy;
    /// no smoothing, or it would pass through trunks.
    /// </summary>
    private Vector3 KeptInSight(Vector3 camera, Transform followed)
    {
        if (obstacleMask == 0 && sight_blockers is null)
            return camera;
        var look = followed.Position + new Vector3(0, lookHeight, 0);
        var toCamera = camera - look;
        float length = toCamera.Length();
        if (length < 1e-4f)
            return camera;
        var direction = toCamera / length;
        float reach = length + obstacleClearance;
        float free = reach;
        if (obstacleMask != 0 && Physics.Raycast(look, direction, out var hit, reach, obstacleMask))
            free = hit.Distance;
        if (sight_blockers is not null)
            free = sight_blockers.FirstEntry(look, direction, free);
        return free >= reach ? camera : look + direction * MathF.Max(free - obstacleClearance, 0f);
    }

    private Vector3 DesiredPosition(Transform followed)
    {
        var heading = followed.Forward;
        heading.Y = 0;
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : MathX.Forward;
        return AboveGround(followed.Position - heading * distance + new Vector3(0, height, 0));
    }

    /// <summary>Lifts a place of the camera to its clearance over the ground or the water under it, whichever is higher.</summary>
    private Vector3 AboveGround(Vector3 wanted)
    {
        float floor = waterLevel;
        var probe = wanted + new Vector3(0, ProbeHeight, 0);
        if (Physics.Raycast(probe, -MathX.Up, out var hit, ProbeHeight * 2, PlayerGroundChecker.GroundMask))
            floor = MathF.Max(floor, hit.Point.Y);
        if (floor + groundClearance > wanted.Y)
            wanted.Y = floor + groundClearance;
        return wanted;
    }
}
