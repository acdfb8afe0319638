using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bambooland.Engine;

/// <summary>A box collider, <see cref="Size"/> long on its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    [Setting]
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    // A zero side would make a degenerate shape; the solver needs some extent.
    private protected override RigidBodyShape CreateLocalShape(Vector3 scale) =>
        new BoxShape(Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-4f)));

    private protected override Bounds ComputeBounds(Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        ShapeBounds.OrientedBox(worldCenter, Vector3.Abs(_size * scale) * 0.5f, rotation);
}
