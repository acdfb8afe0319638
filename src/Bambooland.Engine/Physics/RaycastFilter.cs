using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Bambooland.Engine;

/// <summary>Lets a ray hit the shapes of enabled solid colliders on the layers of a mask; one filter delegate serves every ray.</summary>
internal sealed class RaycastFilter
{
    public RaycastFilter()
    {
        Accept = AcceptProxy;
    }

    public int LayerMask { get; set; }

    public DynamicTree.RayCastFilterPre Accept { get; }

    public static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody?.Tag is PhysicsBody body ? body.ColliderOf(shape) : null;

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { } collider && (LayerMask & (1 << collider.Layer)) != 0;
}
