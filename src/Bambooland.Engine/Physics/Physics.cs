using System.Numerics;

namespace Bambooland.Engine;

/// <summary>Queries of the running host's physics world.</summary>
public static class Physics
{
    /// <summary>The layer that rays pass through unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>
    /// Casts a ray against the enabled solid colliders on the layers of <paramref name="layerMask"/>
    /// and answers the nearest hit within <paramref name="maxDistance"/>. Trigger volumes are not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        GameHost.RequireCurrent().PhysicsWorld.Raycast(origin, direction, out hit, maxDistance, layerMask);
}
