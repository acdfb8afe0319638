using System.Numerics;

namespace Bambooland.Engine;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;

    public Vector3 Velocity;

    /// <summary>Seconds of game time since it was born.</summary>
    public float Age;

    /// <summary>Seconds of game time it lives.</summary>
    public float Lifetime;

    /// <summary>Its size in world units at birth.</summary>
    public float StartSize;
}
