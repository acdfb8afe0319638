using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>What the camera may see this frame, of each kind of renderer, and how many of each were culled.</summary>
internal sealed class VisibleSet
{
    public List<MeshRenderer> Meshes { get; } = new();

    public List<SpriteRenderer> Sprites { get; } = new();

    public List<TextMesh> Texts { get; } = new();

    public List<ParticleSystem> Particles { get; } = new();

    public int CulledMeshes { get; private set; }

    /// <summary>Sprites, texts and particle systems culled.</summary>
    public int CulledOthers { get; private set; }

    public void Collect(RenderWorld world, Camera camera, float aspect)
    {
        var view = new ViewVolume(camera, aspect);
        CulledMeshes = RenderCulling.Collect(world.Renderers, view, camera, Meshes);
        CulledOthers = RenderCulling.Collect(world.Sprites, view, camera, Sprites)
            + RenderCulling.Collect(world.Texts, view, camera, Texts)
            + RenderCulling.Collect(world.ParticleSystems, view, camera, Particles);
    }

    public void Clear()
    {
        Meshes.Clear();
        Sprites.Clear();
        Texts.Clear();
        Particles.Clear();
        CulledMeshes = CulledOthers = 0;
    }
}
