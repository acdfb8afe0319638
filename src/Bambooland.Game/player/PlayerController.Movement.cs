using System;
using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>Walking, turning, flying, the flight boost and riding.</summary>
public sealed partial class PlayerController
{
    // Seconds on the ground before the first energy refill; each later refill comes this much less later.
    private const float RefillAfter = 3f;
    private const float RefillEvery = 2f;
    private const int RefillEnergy = 30;
    private const int BoostCost = 10;

    // Walking keeps to the ground down slopes this steep per step; anything steeper is a drop the animal flies off.
    private const float StepDown = 0.6f;
    private const float ProbeLift = 0.5f;
    private const float BodyProbeHeight = 0.8f;

    // Pushed into a wall closer to head-on than this share of the step along it, the animal stops rather than creeps round.
    private const float MinSlideShare = 0.15f;

    // Higher than this over where it walked a step before, and not by the slider, something it walked into has pushed it up.
    // A contact pushes a little in a step; a move farther than these was the game's own (a scene's placing, a ride's end).
    private const float PushedUp = 0.1f;
    private const float MostPushUp = 4f;
    private const float MostPushAside = 0.5f;
    private const float SlideSkin = 0.05f;

    private readonly WaitForSeconds _boostWait = new(0);
    private Rigidbody? _body;
    private Vector3? _walkedAt;

    public void FlySpeed()
    {
        if (Stats[StatType.water] <= 0)
        {
            ShowMessage("Energy is low");
            return;
        }
        PowerConsumption(BoostCost);
        StartRoutine(nameof(cr_FlyBoost), cr_FlyBoost());
    }

    /// <summary>Climbs onto the back of the animal in reach, or back off it.</summary>
    public void LandingSpine()
    {
        if (_isContolling)
            DisableControll();
        else
            EnableControll();
        RaiseSpine();
    }

    /// <summary>Climbs on: the ridden animal carries the player, and the flight controls go away.</summary>
    public void DisableControll()
    {
        _isContolling = false;
        if (attack is not null)
            attack.Enabled = false;
        if (LandingSeat is not null)
        {
            Transform.SetParent(LandingSeat.Transform);
            Transform.Position = LandingSeat.Transform.Position;
            RaiseBodyOffMount();
        }
        isGrounded = true;
        anim?.SetBool("IsGrounded", true);
        SetMuted(playerAirMotionAudioSource, false);
        SetShown(attack, false);
        SetShown(SuperFly, false);
        SetShown(playerHeight, false);
    }

    /// <summary>Climbs off: the player steers again from where the seat was.</summary>
    public void EnableControll()
    {
        _isContolling = true;
        SetShown(LandingSpineAnimal, false);
        Transform.SetParent(null);
        LowerBodyAfterRide();
        if (attack is not null)
            attack.Enabled = true;
        isGrounded = false;
        anim?.SetBool("IsGrounded", false);
        SetMuted(playerAirMotionAudioSource, true);
        SetShown(attack, true);
        SetShown(SuperFly, true);
        SetShown(playerHeight, true);
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        RefillOnTheGround();
        joystic_value = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        Turn(joystic_value.X);
        StayUpright();
        OfferGrab();
    }

    protected override void FixedUpdate()
    {
        // The animal is moved by its transform only; contacts must not leave it drifting.
        if (_body is not null)
            _body.Velocity = Vector3.Zero;
        if (!_isContolling)
            return;
        StayOffBacks();
        float v = Input.GetAxis("Vertical");
        motion_speed = 0;
        if (v > 0)
        {
            inertia.Y = motionSpeed;
            motion_speed = v * base_speed * speed_multipler;
        }
        else if (v < 0)
        {
            inertia.Y = motionSpeed;
            motion_speed = v * back_speed;
        }
        inertia.Y = Decay(inertia.Y, inertiaCoefficient, Time.FixedDeltaTime);
        if (isGrounded)
            GroundMotion(motion_speed);
        else
            AirMotion(motion_speed);
    }

    private void RefillOnTheGround()
    {
        if (isGrounded)
        {
            timeGround += Time.DeltaTime;
            if (timeGround > RefillAfter)
            {
                PowerConsumption(-RefillEnergy);
                timeGround -= RefillEvery;
            }
        }
        else
        {
            timeGround = 0;
            PowerConsumption(0);
        }
    }

    private void Turn(float h)
    {
        if (MathF.Abs(h) > 0.5f)
        {
            float turn = (h > 0 ? h - 0.2f : h + 0.2f) * rotation_speed * Time.DeltaTime;
            inertia.X = turn;
            Transform.Rotate(0, turn, 0);
        }
        else if (!isGrounded)
        {
            Transform.Rotate(0, inertia.X, 0);
        }
        inertia.X = Decay(inertia.X, inertiaRotationCoefficient, Time.DeltaTime);
    }

    /// <summary>Moves towards zero by the coefficient per second, or settles at zero once small.</summary>
    private static float Decay(float value, float coefficient, float seconds)
    {
        if (MathF.Abs(MathX.Round(value, 2)) > 0.1f)
            return value - MathF.Sign(value) * coefficient * seconds;
        return 0f;
    }

    private void StayUpright()
    {
        var euler = Transform.EulerAngles;
        if (euler.X != 0 || euler.Z != 0)
            Transform.Rotation = MathX.Euler(0, euler.Y, 0);
    }

    private void GroundMotion(float m)
    {
        anim?.SetBool("IsGrounded", true);
        SetMuted(playerAirMotionAudioSource, true);
        SetMuted(playerMotionAudioSource, m == 0);
        anim?.SetFloat("Speed", MathF.Abs(m / base_speed));
        if (playerMotionAudioSource is not null)
            playerMotionAudioSource.Pitch = Math.Clamp(m / base_speed, 0.65f, 1f);
        Transform.Translate(0, Lift() * base_speed * Time.FixedDeltaTime * 20, 0);
        Transform.Position += WalkStep(m);
        FollowGround();
        _walkedAt = Lift() > 0 ? null : Transform.Position;
    }

    /// <summary>
    /// Walking into a big animal, the contact with its body lifts the animal's own off the ground
    /// and, step by step, onto its back. Riding is by the climb button only: a walker pushed up
    /// is set back down on the ground under it, and walks on (or round) on the ground.
    /// </summary>
    private void StayOffBacks()
    {
        if (_walkedAt is { } walked && Lift() <= 0 && WasPushedUp(Transform.Position - walked)
            && Physics.Raycast(Transform.Position, -MathX.Up, out var ground, MostPushUp + StepDown, PlayerGroundChecker.GroundMask))
        {
            Transform.Position = ground.Point;
            isGrounded = true;
        }
        _walkedAt = null;
    }

    private static bool WasPushedUp(Vector3 moved)
    {
        float aside = new Vector2(moved.X, moved.Z).Length();
        return moved.Y > PushedUp && moved.Y < MostPushUp && aside < MostPushAside;
    }

    /// <summary>
    /// Keeps the feet on the ground while walking, up small ledges and down slopes, unless the slider
    /// is lifting the animal. A step up a face steeper than the probe's lift sinks the feet into the
    /// hill; the probe then starts under the land and misses, and the animal would walk on inside it,
    /// held back by its body's contact with the slope: it is set on the ground over it instead.
    /// </summary>
    private void FollowGround()
    {
        if (Lift() > 0)
            return;
        var origin = Transform.Position + new Vector3(0, ProbeLift, 0);
        if (Physics.Raycast(origin, -MathX.Up, out var hit, ProbeLift + StepDown, PlayerGroundChecker.GroundMask))
            Transform.Position = Transform.Position with { Y = hit.Point.Y };
        else if (GroundRescue.GroundOver(Transform.Position, out var ground))
            Transform.Position = ground;
    }

    private void AirMotion(float m)
    {
        timeGround = 0;
        if (m == 0)
            m = inertia.Y;
        anim?.SetBool("IsGrounded", false);
        SetMuted(playerMotionAudioSource, true);
        SetMuted(playerAirMotionAudioSource, false);
        if (playerAirMotionAudioSource is not null)
            playerAirMotionAudioSource.Pitch = Math.Clamp(2 * m / (base_speed * 10), 0.8f, 2f);
        Transform.Translate(0, Lift() * base_speed * Time.FixedDeltaTime * 10, 0);
        Transform.Position += WalkStep(m);
        LandIfUnderGround();
    }

    /// <summary>Out of energy in the air: the animal drifts on and sinks, kept out of trunks, rocks and the world's wall, and off the underside of the land.</summary>
    private void SinkWithoutEnergy()
    {
        Transform.Translate(0, -20 * base_speed * Time.FixedDeltaTime, 0);
        Transform.Position += WalkStep(inertia.Y);
        LandIfUnderGround();
    }

    /// <summary>
    /// The feet's trigger can miss the ground where one piece of it meets another (against the
    /// world's wall, say), and the animal then sinks as if in the air, under the land, and falls
    /// for ever. Ground found over the feet means that has happened: the animal is set on it.
    /// </summary>
    private void LandIfUnderGround()
    {
        if (!GroundRescue.GroundOver(Transform.Position, out var ground))
            return;
        Transform.Position = ground;
        isGrounded = true;
    }

    private float Lift() => playerHeight?.Value ?? 0f;

    /// <summary>
    /// A step of <paramref name="m"/> along the animal's facing, kept out of trunks and rocks: as
    /// far as it is free, then the rest turned along the wall that stopped it (the wall's normal
    /// taken out of it), so the animal slides past instead of sticking. Pushed nearly head-on, it stops.
    /// </summary>
    private Vector3 WalkStep(float m)
    {
        if (m == 0)
            return Vector3.Zero;
        var along = Transform.Forward * MathF.Sign(m);
        along.Y = 0;
        along = Vector3.Normalize(along);
        float length = MathF.Abs(m);
        float free = FreeAlong(Transform.Position, along, length, out var wall, out var corner);
        var step = along * free;
        if (free >= length || obstacle_mask == 0)
            return step;
        var slide = along - Vector3.Dot(along, wall) * wall;
        // Met by a flank only, it may be the edge of something narrower than the body, whatever its face says: the body's side slides off it.
        var offCorner = along - Vector3.Dot(along, corner) * corner;
        if (corner != Vector3.Zero && offCorner.LengthSquared() > slide.LengthSquared())
        {
            slide = offCorner;
            wall = corner;
        }
        float share = slide.Length();
        if (share < MinSlideShare)
            return step;
        var sideways = slide / share;
        // Looked for a little off the wall, or the flank beside it would meet the wall it slides along.
        var probe = Transform.Position + step + wall * SlideSkin;
        return step + sideways * FreeAlong(probe, sideways, (length - free) * share, out _, out _);
    }

    /// <summary>
    /// How much of a move of <paramref name="length"/> from <paramref name="from"/> is free of trunks
    /// and rocks. A step is longer than a contact can push back, so without this the animal would
    /// pass through them. Three rays, through the middle and both flanks of the body. What it meets
    /// pushes back along <paramref name="wall"/>, the level normal of the faces hit (their sum, so
    /// that two faces of a trunk's prism read as the round trunk between them); when only a flank
    /// meets something, also along <paramref name="corner"/>, from that flank's front corner to the
    /// body's middle; when only the middle does, straight back.
    /// </summary>
    private float FreeAlong(Vector3 from, Vector3 direction, float length, out Vector3 wall, out Vector3 corner)
    {
        wall = Vector3.Zero;
        corner = Vector3.Zero;
        if (obstacle_mask == 0)
            return length;
        var flank = Vector3.Cross(MathX.Up, direction) * body_radius;
        var middle = from + new Vector3(0, BodyProbeHeight, 0);
        float reach = length + body_radius;
        float free = reach;
        bool middleMet = false;
        bool flankMet = false;
        for (int side = -1; side <= 1; side++)
        {
            if (!Physics.Raycast(middle + flank * side, direction, out var hit, reach, obstacle_mask))
                continue;
            if (hit.Distance < free && side != 0)
                corner = Vector3.Normalize(-flank * side - direction * body_radius);
            free = MathF.Min(free, hit.Distance);
            wall += LevelNormal(hit.Normal, direction);
            middleMet |= side == 0;
            flankMet |= side != 0;
        }
        if (wall != Vector3.Zero)
            wall = Vector3.Normalize(wall);
        if (middleMet)
            corner = Vector3.Zero;
        // Something narrower than the body, met by the middle alone, stands square in front of it, whichever of its faces was hit.
        if (middleMet && !flankMet)
            wall = -direction;
        return MathF.Max(free - body_radius, 0f);
    }

    // A slope's normal leans up; only its level part turns the animal aside. A level-less one (a flat top) faces the move.
    private static Vector3 LevelNormal(Vector3 normal, Vector3 direction)
    {
        normal.Y = 0;
        return normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : -direction;
    }

    private IEnumerator cr_FlyBoost()
    {
        base_speed *= 2;
        _boostWait.Seconds = fly_cd;
        yield return _boostWait;
        base_speed *= 0.5f;
    }

    private static void SetMuted(AudioSource? source, bool muted)
    {
        if (source is not null)
            source.Mute = muted;
    }

    private static void SetShown(Component? control, bool shown) => control?.GameObject.SetActive(shown);
}
