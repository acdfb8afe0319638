using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bambooland.Engine;

/// <summary>A ball collider; the largest axis of its object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [Setting]
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override RigidBodyShape CreateLocalShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    private protected override Bounds ComputeBounds(Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        new(worldCenter, new Vector3(ScaledRadius(scale) * 2f));

    // A zero radius would make a degenerate shape; the solver needs some extent.
    private float ScaledRadius(Vector3 scale) => MathF.Max(MathF.Abs(_radius) * MaxAbs(scale), 1e-4f);

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
