using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bambooland.Engine;

/// <summary>A trigger collider in the world: its shape and the solid colliders inside it after the last step.</summary>
internal sealed class TriggerVolume
{
    public TriggerVolume(Collider collider, RigidBodyShape shape)
    {
        Collider = collider;
        _shape = shape;
    }

    public Collider Collider { get; }

    public RigidBodyShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            Statics.Forget();
        }
    }

    public StaticNeighbourhood Statics { get; } = new();

    /// <summary>The object's scale the shape was made for.</summary>
    public Vector3 Scale { get; set; }

    private RigidBodyShape _shape;

    // Room for a crowd from the start, so a volume filling up in play does not grow its lists step by step.
    private const int Room = 16;

    /// <summary>The colliders inside, in the order of their instance ids.</summary>
    public List<Collider> Inside { get; private set; } = new(Room);

    /// <summary>The colliders found inside during the current pass, in the same order.</summary>
    public List<Collider> Found { get; private set; } = new(Room);

    public int Slot { get; set; } = -1;

    public void SwapFound()
    {
        (Inside, Found) = (Found, Inside);
        Found.Clear();
    }
}
