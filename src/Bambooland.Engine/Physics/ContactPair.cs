using System.Numerics;

namespace Bambooland.Engine;

/// <summary>Two bodies whose shapes the simulation has in contact, and what passed between them.</summary>
internal sealed class ContactPair
{
    public long Key;

    /// <summary>The body with the lower id.</summary>
    public PhysicsBody First = null!;

    public PhysicsBody Second = null!;

    /// <summary>The step in which the simulation last had the pair in contact.</summary>
    public int SeenStep;

    /// <summary>Whether the bodies pressed on each other in the last step they were awake.</summary>
    public bool Touching;

    /// <summary>The impulse <see cref="First"/> gave <see cref="Second"/> in this step.</summary>
    public Vector3 Impulse;

    /// <summary>The sum of the normal impulses' sizes in this step; above 0 when the bodies pressed on each other.</summary>
    public float Pressure;

    public void Reset()
    {
        First = null!;
        Second = null!;
        Touching = false;
        Impulse = Vector3.Zero;
        Pressure = 0;
    }
}
