using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// Puts its object under the physics simulation: a dynamic body falls, is pushed and pushes; a
/// kinematic one follows its transform only and pushes what it meets. Game code may still move
/// the object by its transform; the engine carries that to the body before each physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    [Setting]
    private bool _isKinematic;

    [Setting]
    private bool _useGravity = true;

    [Setting]
    private float _mass = 1f;

    [Setting]
    private bool _freezeRotation;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Body is { } body)
                body.ApplyMotionType(value);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } body)
                body.Jitter.AffectedByGravity = value;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0 ? value : throw new System.ArgumentOutOfRangeException(nameof(value), value, "A mass is above 0.");
            Body?.ApplyMass();
        }
    }

    /// <summary>Keeps the body from turning under contacts and forces (upright animals); its transform may still turn it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is { } body)
                body.Jitter.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    public Vector3 Velocity
    {
        get => Body is { } body ? body.Jitter.Velocity : Vector3.Zero;
        set
        {
            if (Body is { } body && !_isKinematic)
            {
                body.Jitter.Velocity = value;
                body.Jitter.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity => Body is { } body ? body.Jitter.AngularVelocity : Vector3.Zero;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept, out of the simulation, while the object is inactive, for its return.</summary>
    internal PhysicsBody? KeptBody { get; set; }

    private PhysicsWorld? World => GameObject.Scene?.Host.PhysicsWorld;

    /// <summary>Pushes a dynamic body; a kinematic body, or one not in the world, ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || _isKinematic)
            return;
        // A force is given as the impulse it makes over one step: the simulation's own force
        // accumulator shows in the velocity only a step later.
        JVector impulse = mode == ForceMode.Impulse ? force : force * GameObject.Scene!.Host.Time.FixedDeltaTime;
        body.Jitter.ApplyImpulse(impulse, wakeup: true);
    }

    internal override void OnObjectActivated() => World?.Add(this);

    internal override void OnObjectDeactivated() => World?.Remove(this);

    internal override void OnComponentDestroyed() => World?.Forget(this);
}
