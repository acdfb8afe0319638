namespace Bambooland.Engine;

/// <summary>Where a particle system's particles are born and which way they set off.</summary>
public enum ParticleEmitterShape
{
    /// <summary>Anywhere inside a ball of the system's radius, flying straight out from its centre.</summary>
    Sphere,

    /// <summary>Anywhere inside a box of the system's box size, flying up the system's +Y.</summary>
    Box,
}
