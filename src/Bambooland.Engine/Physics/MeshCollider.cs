using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bambooland.Engine;

/// <summary>
/// A static triangle mesh (terrain, rocks). It is solid only: it cannot be a trigger volume, and a
/// mesh takes neither the object's scale nor <see cref="Collider.Center"/>.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Setting]
    private CollisionMesh? _mesh;

    public CollisionMesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(List<RigidBodyShape> shapes, Vector3 scale)
    {
        if (_mesh is null)
            return;
        foreach (var triangle in TriangleShape.CreateAllShapes(_mesh.Triangles))
            shapes.Add(triangle);
    }

    internal override bool Owns(RigidBodyShape shape) => shape is TriangleShape triangle && triangle.Mesh == _mesh?.Triangles;

    private protected override RigidBodyShape? CreateLocalShape(Vector3 scale) => null;

    private protected override Bounds ComputeBounds(Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        if (_mesh is null)
            return new Bounds(Transform.Position, Vector3.Zero);
        var local = _mesh.LocalBounds;
        var center = Transform.Position + Vector3.Transform(local.Center, rotation);
        return ShapeBounds.OrientedBox(center, local.Extents, rotation);
    }
}
