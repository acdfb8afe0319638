using System.Collections.Generic;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// The shapes of every rigid body, with their boxes at the poses the last step left, gathered
/// once a step so that each trigger volume only compares boxes with them.
/// </summary>
internal sealed class MovingShapes
{
    private readonly List<MovingShape> _shapes = new();

    public int Count => _shapes.Count;

    public MovingShape this[int index] => _shapes[index];

    public void Gather(List<PhysicsBody?> bodies)
    {
        _shapes.Clear();
        foreach (var body in bodies)
        {
            if (body?.Owner is null)
                continue;
            var jitter = body.Jitter;
            JVector position = jitter.Position;
            JQuaternion orientation = jitter.Orientation;
            foreach (var shape in jitter.Shapes)
            {
                shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
                _shapes.Add(new MovingShape(shape, body, box));
            }
        }
    }

    public void Clear() => _shapes.Clear();
}
