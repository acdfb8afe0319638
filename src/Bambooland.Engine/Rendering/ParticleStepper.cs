using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>The arithmetic of particles: birth on the emitter's shape, flight, ageing, and the box around them.</summary>
internal static class ParticleStepper
{
    public const float EarthGravity = 9.81f;

    /// <summary>Ages every particle by <paramref name="step"/>, retires those past their lifetime and moves the rest.</summary>
    public static void Move(ParticleBuffer particles, Vector3 gravity, float step)
    {
        var kick = gravity * step;
        int i = 0;
        while (i < particles.Count)
        {
            ref var particle = ref particles[i];
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            particle.Velocity += kick;
            particle.Position += particle.Velocity * step;
            i++;
        }
    }

    /// <summary>A new particle on the system's shape, set off with its start values; <paramref name="toWorld"/> carries it out of the object's space.</summary>
    public static void Birth(ref Particle particle, ParticleSystem system, RandomSource random, Matrix4x4 toWorld)
    {
        Vector3 position, direction;
        if (system.Shape == ParticleEmitterShape.Box)
        {
            var size = system.BoxSize;
            position = new Vector3(random.Value() - 0.5f, random.Value() - 0.5f, random.Value() - 0.5f) * size;
            direction = MathX.Up;
        }
        else
        {
            direction = random.OnUnitSphere();
            position = direction * system.Radius * MathF.Cbrt(random.Value());
        }
        particle.Position = Vector3.Transform(position, toWorld);
        particle.Velocity = Vector3.Normalize(Vector3.TransformNormal(direction, toWorld)) * system.StartSpeed.Draw(random);
        particle.Lifetime = Math.Max(system.StartLifetime.Draw(random), 1e-3f);
        particle.StartSize = Math.Max(system.StartSize.Draw(random), 0f);
        particle.Age = 0f;
    }

    /// <summary>The box around the live particles, each as wide as it is now, in the simulation space.</summary>
    public static Bounds Measure(ParticleSystem system, ReadOnlySpan<Particle> particles)
    {
        if (particles.IsEmpty)
            return default;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float widest = 0f;
        foreach (ref readonly var particle in particles)
        {
            min = Vector3.Min(min, particle.Position);
            max = Vector3.Max(max, particle.Position);
            widest = Math.Max(widest, system.GetSize(particle));
        }
        var pad = new Vector3(widest * 0.5f);
        return Bounds.FromMinMax(min - pad, max + pad);
    }
}
