namespace Bambooland.Engine;

/// <summary>Whether live particles move with their system's object or stay where they were born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles are held in the object's space and follow it as it moves and turns.</summary>
    Local,

    /// <summary>Particles are held in world space: a moving emitter leaves a trail.</summary>
    World,
}
