using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Puts a body that has slipped under the land back on top of it. Pushed hard into a steep slope,
/// a body can pass through the ground's surface, and under it there is nothing to stop its fall.
/// The land has one height over each spot, so ground found above a point means it is under the world.
/// </summary>
public static class GroundRescue
{
    // Only a body falling this fast is looked at, so walking and standing animals cost nothing.
    private const float FallingSpeed = 6f;
    private const float LookUp = 200f;

    /// <summary>The ground over <paramref name="point"/>, when the point lies under the land.</summary>
    public static bool GroundOver(Vector3 point, out Vector3 ground)
    {
        var above = point + new Vector3(0, LookUp, 0);
        if (Physics.Raycast(above, -Vector3.UnitY, out var hit, LookUp, PlayerGroundChecker.GroundMask) && hit.Point.Y > point.Y)
        {
            ground = hit.Point;
            return true;
        }
        ground = point;
        return false;
    }

    /// <summary>
    /// When the body is falling under the land, stops it and sets it on the ground over it, raised by
    /// half the height of its <paramref name="shape"/>, as an animal comes out of the pool.
    /// </summary>
    public static void Rescue(Rigidbody? body, Collider? shape)
    {
        if (body is null || body.IsKinematic || body.Velocity.Y > -FallingSpeed)
            return;
        var transform = body.Transform;
        if (!GroundOver(transform.Position, out var ground))
            return;
        transform.Position = ground + new Vector3(0, shape?.Bounds.Extents.Y ?? 0f, 0);
        body.Velocity = Vector3.Zero;
    }
}
