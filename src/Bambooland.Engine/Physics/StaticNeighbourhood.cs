using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// The static solids around one trigger volume. Neither side moves on its own, so the tree is
/// asked for them only when the volume leaves the room kept around it or the static world changed,
/// and the overlaps are tested again only when the volume moved: a zone lying over hundreds of
/// terrain triangles costs nothing step after step.
/// </summary>
internal sealed class StaticNeighbourhood
{
    private const float Room = 1f;

    private readonly List<IDynamicTreeProxy> _near = new();
    private JBoundingBox _room;
    private int _generation = -1;
    private bool _tested;
    private JVector _testedPosition;
    private JQuaternion _testedOrientation;

    /// <summary>The static colliders the volume overlapped when last tested.</summary>
    public List<Collider> Inside { get; } = new();

    /// <summary>Forgets everything, as when the volume's shape changed.</summary>
    public void Forget()
    {
        _generation = -1;
        _tested = false;
    }

    /// <summary>Brings <see cref="Inside"/> up to date for the volume at this pose.</summary>
    public void Update(TriggerVolume volume, in JBoundingBox box, in JVector position, in JQuaternion orientation, DynamicTree tree, int generation)
    {
        if (generation != _generation || _room.Contains(box) != JBoundingBox.ContainmentType.Contains)
        {
            FindNear(box, tree);
            _generation = generation;
            _tested = false;
        }
        if (_tested && position == _testedPosition && orientation == _testedOrientation)
            return;
        Test(volume, position, orientation);
        (_tested, _testedPosition, _testedOrientation) = (true, position, orientation);
    }

    private void FindNear(in JBoundingBox box, DynamicTree tree)
    {
        _room = new JBoundingBox(box.Min - new JVector(Room), box.Max + new JVector(Room));
        _near.Clear();
        tree.Query(_near, _room);
        int kept = 0;
        for (int i = 0; i < _near.Count; i++)
        {
            if (_near[i] is RigidBodyShape { RigidBody.Tag: PhysicsBody { Owner: null } })
                _near[kept++] = _near[i];
        }
        _near.RemoveRange(kept, _near.Count - kept);
    }

    private void Test(TriggerVolume volume, in JVector position, in JQuaternion orientation)
    {
        Inside.Clear();
        var trigger = volume.Collider;
        foreach (var proxy in _near)
        {
            var shape = (RigidBodyShape)proxy;
            var body = (PhysicsBody)shape.RigidBody!.Tag!;
            var solid = body.ColliderOf(shape);
            if (solid is null || solid.GameObject == trigger.GameObject || Inside.Contains(solid))
                continue;
            if (NarrowPhase.Overlap(volume.Shape, shape, orientation, body.Jitter.Orientation, position, body.Jitter.Position))
                Inside.Add(solid);
        }
    }
}
