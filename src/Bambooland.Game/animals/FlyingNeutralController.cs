/*
 * Init picks the shared limits, reads the two range spheres from their children and places the
 * bird at a random angle and distance. From then on each physics step runs Flying, which changes
 * the distance and the angle a little and hands both to MoveAndRotateBird to turn into a position.
 * Init has to succeed first, since the later steps use the bird and the spheres without checking
 * them.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Flies a bird round this object's position, drifting between an inner and an outer radius. The
/// limits of every controller in the scene are the ones under the first controller that set up.
/// </summary>
public sealed class FlyingNeutralController : Behaviour
{
    public enum Direction
    {
        CounterClockwise = 0,
        Clockwise = 1,
    }

    public static FlyingNeutralController? instance;

    public Direction FlyingDirection;
    public GameObject? Bird;
    public float FlySpeed = 0.01f;
    public float RotationSpeed = 1f;
    public Vector3 TargetPoint;
    public bool isLeft = true;
    public SphereCollider? RangeMin;
    public SphereCollider? RangeMax;
    public BoxCollider? HeightLimits;
    /// <summary>
    /// In degrees; converted to radians only in GetPointByAngleAndDistance.
    /// </summary>
    public float CurrentAngle;
    public float CurrentDistanceFromCenter;
    /// <summary>
    /// An offset from this object, not a world position.
    /// </summary>
    public Vector3 CurrentPosition;
    public Vector2 CurrentPositionXY;
    public Vector3 LastPosition;

    /// <summary>
    /// Guards FixedUpdate only; a direct call to Flying needs the same bird and spheres in place.
    /// </summary>
    private bool _ready;

    protected override void Start() => Init();

    public void Init()
    {
        // A controller left over from a closed scene no longer holds the limits.
        if (!EngineObject.Exists(instance) || instance.GameObject.Scene is not { IsLive: true })
            instance = this;
        var limits = instance.Transform;
        TargetPoint = limits.Find("TargetPoint")?.Position ?? limits.Position;
        RangeMin = limits.Find("RangeMin")?.GetComponent<SphereCollider>();
        RangeMax = limits.Find("RangeMax")?.GetComponent<SphereCollider>();
        HeightLimits = limits.Find("HeightLimits")?.GetComponent<BoxCollider>();
        _ready = Bird is not null && RangeMin is not null && RangeMax is not null;
        if (!_ready)
        {
            Log.WarningOnce($"flying:{GameObject.Name}", $"{GameObject.Name} has no bird or no RangeMin and RangeMax spheres to fly within; it stays still.");
            return;
        }
        CurrentAngle = Rng.Range(0, 359);
        // With radii of 5 and 8 the bird starts between 5 and 8 units out.
        CurrentDistanceFromCenter = RangeMin!.Radius + Rng.Range(0f, RangeMax!.Radius - RangeMin.Radius);
        MoveAndRotateBird(CurrentAngle, CurrentDistanceFromCenter);
        // The move above left the value from before placement here, so it is overwritten to make
        // both positions agree at the start.
        LastPosition = CurrentPosition;
    }

    protected override void FixedUpdate()
    {
        if (_ready)
            Flying();
    }

    public void Flying()
    {
        // At a limit the step only flips the direction and leaves the distance alone, so the bird
        // may pass a radius by less than one FlySpeed.
        if (isLeft)
        {
            if (CurrentDistanceFromCenter > RangeMin!.Radius)
                CurrentDistanceFromCenter -= FlySpeed;
            else
                isLeft = false;
        }
        else if (CurrentDistanceFromCenter < RangeMax!.Radius)
        {
            CurrentDistanceFromCenter += FlySpeed;
        }
        else
        {
            isLeft = true;
        }
        CurrentAngle += FlyingDirection == Direction.Clockwise ? RotationSpeed : -RotationSpeed;
        // Keeps the angle within one turn: with a step of 1, going down from 0 gives 359, and
        // going up from 359 gives 0.
        if (CurrentAngle < 0)
            CurrentAngle += 360;
        else if (CurrentAngle >= 360)
            CurrentAngle = 0;
        MoveAndRotateBird(CurrentAngle, CurrentDistanceFromCenter);
    }

    public void MoveAndRotateBird(float angle, float distance)
    {
        LastPosition = CurrentPosition;
        CurrentPositionXY = GetPointByAngleAndDistance(angle, distance);
        // The circle lies flat: the 2D Y becomes world Z, and the zero height keeps the bird level
        // with this object.
        CurrentPosition = new Vector3(CurrentPositionXY.X, 0, CurrentPositionXY.Y);
        var point = Transform.Position + CurrentPosition;
        var bird = Bird!.Transform;
        // Must come before the move; afterwards the bird would already be at the point and have no
        // direction to face.
        bird.LookAt(point);
        bird.Position = point;
    }

    public static Vector2 GetPointByAngleAndDistance(float angle, float distance)
    {
        float radians = angle * MathF.PI / 180f;
        // An angle of 90 at distance 5 gives about (0, 5).
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * distance;
    }

    protected override void OnDestroy()
    {
        // Only the controller that holds the limits clears them, so another one going away leaves
        // them in place.
        if (instance == this)
            instance = null;
    }
}
