using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// A shape of an object in the physics world. A solid collider joins the body of the
/// <see cref="Rigidbody"/> on its object, or stands still as a static body when there is none. A
/// trigger collider takes no part in the simulation; it reports what enters, stays in and leaves it.
/// </summary>
public abstract class Collider : Component
{
    [Setting]
    private bool _enabled = true;

    [Setting]
    private bool _isTrigger;

    [Setting]
    private Vector3 _center;

    // Set while the object is live; settings made before that (while configuring) wait for it.
    private bool _live;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_live)
                RefreshRegistration();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            if (_live)
                World?.Remove(this);
            _isTrigger = value;
            if (_live)
                RefreshRegistration();
        }
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box around the shape at its object's current pose.</summary>
    public Bounds Bounds => ComputeBounds(Transform.TransformPoint(_center), Transform.Rotation, Transform.LossyScale);

    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>The solid body this collider is part of, while it is in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The trigger volume of this collider, while it is in the world.</summary>
    internal TriggerVolume? Volume { get; set; }

    /// <summary>The trigger volume kept while the collider is out of the world, for its return.</summary>
    internal TriggerVolume? KeptVolume { get; set; }

    /// <summary>The static body of a collider without a rigid body, kept while it is out of the world, for its return.</summary>
    internal PhysicsBody? KeptBody { get; set; }

    internal bool IsRegistered => Body is not null || Volume is not null;

    internal bool ShouldBeRegistered => _enabled && !IsDestroyed && GameObject.IsLive;

    /// <summary>The shapes this collider added to its body.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new(1);

    // The shapes last made, and the scale they were made at: a collider back in the world at the
    // same size and scale (a pooled animal) adds them again rather than making new ones.
    private readonly List<RigidBodyShape> _made = new(1);
    private Vector3 _madeScale;

    internal int Layer => GameObject.Layer;

    /// <summary>Marks the collider as found by the trigger volume being tested, so a mesh counts once.</summary>
    internal int OverlapStamp { get; set; }

    private PhysicsWorld? World => GameObject.Scene?.Host.PhysicsWorld;

    /// <summary>The solid shapes of this collider, in its object's space scaled by <paramref name="scale"/>.</summary>
    internal virtual void CreateShapes(List<RigidBodyShape> shapes, Vector3 scale)
    {
        var shape = CreateConvexShape(scale);
        if (shape is not null)
            shapes.Add(shape);
    }

    /// <summary>Fills <see cref="Shapes"/> with the solid shapes for <paramref name="scale"/>, made anew only after a change.</summary>
    internal void TakeShapes(Vector3 scale)
    {
        if (_made.Count == 0 || _madeScale != scale)
        {
            _made.Clear();
            CreateShapes(_made, scale);
            _madeScale = scale;
        }
        Shapes.AddRange(_made);
    }

    /// <summary>One convex shape for this collider, placed at its centre; null where there is none.</summary>
    internal RigidBodyShape? CreateConvexShape(Vector3 scale)
    {
        var shape = CreateLocalShape(scale);
        if (shape is null || _center == Vector3.Zero)
            return shape;
        return new TransformedShape(shape, (JVector)(_center * scale));
    }

    /// <summary>Whether <paramref name="shape"/> is one this collider added.</summary>
    internal virtual bool Owns(RigidBodyShape shape) => Shapes.Contains(shape);

    /// <summary>The convex shape centred on the object's origin, or null for shapes that are not convex.</summary>
    private protected abstract RigidBodyShape? CreateLocalShape(Vector3 scale);

    private protected abstract Bounds ComputeBounds(Vector3 worldCenter, Quaternion rotation, Vector3 scale);

    /// <summary>Rebuilds the shape in the world after a size setting changed.</summary>
    private protected void ShapeChanged()
    {
        _made.Clear();
        KeptVolume = null;
        if (IsRegistered)
            World?.Rebuild(this);
    }

    internal override void OnObjectActivated()
    {
        _live = true;
        RefreshRegistration();
    }

    internal override void OnObjectDeactivated()
    {
        _live = false;
        World?.Remove(this);
    }

    internal override void OnComponentDestroyed() => World?.Forget(this);

    private void RefreshRegistration()
    {
        var world = World;
        if (world is null)
            return;
        if (ShouldBeRegistered)
            world.Add(this);
        else
            world.Remove(this);
    }
}
