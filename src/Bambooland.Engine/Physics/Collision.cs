using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// What a behaviour learns when its object's collider starts touching another. The engine
/// reuses one instance per side for every notice, so it is valid only during the call.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
    }

    /// <summary>The collider of the other object.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>
    /// The impulse this object's body gave the other while they met in the step (newton
    /// seconds). It points towards the other object, so its reverse pushes this one away.
    /// </summary>
    public Vector3 Impulse { get; internal set; }
}
