using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bambooland.Engine;

/// <summary>
/// An upright capsule along its object's Y axis: <see cref="Height"/> from the bottom of one cap
/// to the top of the other, never less than two radii.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Setting]
    private float _radius = 0.5f;

    [Setting]
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    private protected override RigidBodyShape CreateLocalShape(Vector3 scale)
    {
        var (radius, halfSegment) = Scaled(scale);
        return new CapsuleShape(radius, halfSegment * 2f);
    }

    private protected override Bounds ComputeBounds(Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        var (radius, halfSegment) = Scaled(scale);
        return ShapeBounds.Capsule(worldCenter, rotation, radius, halfSegment);
    }

    private (float Radius, float HalfSegment) Scaled(Vector3 scale)
    {
        float radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 1e-4f);
        float halfHeight = MathF.Abs(_height * scale.Y) * 0.5f;
        return (radius, MathF.Max(halfHeight - radius, 0f));
    }
}
