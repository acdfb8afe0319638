using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// One body of the physics world and the solid colliders that shape it: the body of a
/// <see cref="Rigidbody"/>, or a static body for a collider on an object without one.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Transform transform, Rigidbody? owner)
    {
        Jitter = jitter;
        Transform = transform;
        Owner = owner;
        jitter.Tag = this;
    }

    public RigidBody Jitter { get; }

    /// <summary>The transform the body follows and moves.</summary>
    public Transform Transform { get; }

    /// <summary>The rigid body component, or null for a static body.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = new(1);

    /// <summary>The body's place in the world's list, for removal without a search.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>Orders contact pairs the same way in every run.</summary>
    public int Id => Transform.InstanceId;

    /// <summary>The transform's pose when the engine last wrote or read it, to tell game code's moves apart.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    public bool IsDynamic => Owner is { IsKinematic: false };

    public bool IsKinematic => Owner is { IsKinematic: true };

    /// <summary>The collider one of this body's shapes belongs to.</summary>
    public Collider? ColliderOf(RigidBodyShape shape)
    {
        if (Colliders.Count == 1)
            return Colliders[0];
        foreach (var collider in Colliders)
        {
            if (collider.Owns(shape))
                return collider;
        }
        return null;
    }

    public void ApplyMotionType(bool kinematic)
    {
        Jitter.MotionType = Owner is null ? MotionType.Static : kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Owner is null)
            return;
        if (kinematic)
        {
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
        }
        else
        {
            ApplyMass();
        }
        Jitter.SetActivationState(true);
    }

    /// <summary>Sets the owner's mass, with the inertia its shapes give; a body without shapes gets a unit inertia.</summary>
    public void ApplyMass()
    {
        if (Owner is null || Owner.IsKinematic)
            return;
        if (Jitter.Shapes.Count > 0)
            Jitter.SetMassInertia(Owner.Mass);
        else
            Jitter.SetMassInertia(JSymmetricMatrix.Identity, Owner.Mass, setAsInverse: false);
    }

    /// <summary>Places the body at its transform's pose and remembers that pose.</summary>
    public void TeleportToTransform()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Jitter.Position = position;
        Jitter.Orientation = rotation;
        SyncedPosition = position;
        SyncedRotation = rotation;
    }

    /// <summary>
    /// Moves the body without the simulation's teleport, which forgets every contact and re-files
    /// each shape in the tree: the contacts stay, and a shape is re-filed only when it left the
    /// room its tree box keeps around it.
    /// </summary>
    public void Place(JVector position, JQuaternion rotation, DynamicTree tree)
    {
        ref var data = ref Jitter.Data;
        data.Position = position;
        data.Orientation = rotation;
        foreach (var shape in Jitter.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
                tree.Update(shape);
        }
    }
}
