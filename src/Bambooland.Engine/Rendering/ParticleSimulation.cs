namespace Bambooland.Engine;

/// <summary>Steps every enabled particle system once a frame in game time, after the late updates, so emitters have reached their places.</summary>
internal sealed class ParticleSimulation : IFrameStage
{
    public void Run(GameHost host)
    {
        float step = host.Time.DeltaTime;
        var systems = host.Rendering.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
            systems[i].Simulate(step);
    }
}
