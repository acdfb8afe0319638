/*
 * Draws a system's particles as camera-facing quads that share one dot texture, which the painter
 * creates and must unload. Draw turns the camera's axes once, then places a quad for each particle
 * that is not fully transparent.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Draws each particle system as soft dots facing the camera, the whole system in one batched draw.</summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D _dot = SoftDotTexture.Create();

    public void Draw(ParticleSystem system, Camera camera)
    {
        var particles = system.Particles;
        if (particles.IsEmpty)
            return;
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(MathX.Right, rotation);
        var up = Vector3.Transform(MathX.Up, rotation);
        var toWorld = system.SimulationToWorld;
        Rlgl.SetTexture(_dot.Id);
        foreach (ref readonly var particle in particles)
        {
            var color = ColorMath.ToRaylib(system.GetColor(particle));
            if (color.A == 0)
                continue;
            // The matrix moves only the centre; the quad's extent comes from GetSize alone, so
            // size 2 reaches 1 unit from the centre along each camera axis.
            float half = system.GetSize(particle) * 0.5f;
            var center = Vector3.Transform(particle.Position, toWorld);
            var across = right * half;
            var upward = up * half;
            WorldQuad.Draw(center - across + upward, center - across - upward, center + across - upward, center + across + upward, 0, 0, 1, 1, color);
        }
        BatchTexture.Release();
        // Submits the quads now, under the render state in force, instead of leaving them for a
        // later flush.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
