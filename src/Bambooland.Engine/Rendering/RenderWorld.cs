using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// What a host has to draw: the enabled mesh renderers, sprites, texts, particle systems,
/// cameras and lights of its running scenes, kept up to date as they are enabled and disabled,
/// and the render settings.
/// </summary>
public sealed class RenderWorld
{
    public const string MainCameraTag = "MainCamera";

    private readonly RendererList<MeshRenderer> _renderers = new();
    private readonly RendererList<SpriteRenderer> _sprites = new();
    private readonly RendererList<TextMesh> _texts = new();
    private readonly RendererList<ParticleSystem> _particleSystems = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Light> _pointLights = new();
    private readonly List<DebugLine> _debugLines = new();

    public RenderSettingsState Settings { get; } = new();

    /// <summary>The enabled mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    /// <summary>The enabled sprite renderers, in no particular order.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites.Items;

    /// <summary>The enabled text meshes, in no particular order.</summary>
    public IReadOnlyList<TextMesh> Texts => _texts.Items;

    /// <summary>The enabled particle systems, in no particular order.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems.Items;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                    return camera;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The sun: the first enabled directional light.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The lines drawn for level building this frame, in the order they were drawn.</summary>
    public IReadOnlyList<DebugLine> DebugLines => _debugLines;

    /// <summary>The enabled point lights, in the order they were enabled.</summary>
    public IReadOnlyList<Light> PointLights => _pointLights;

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: _renderers.Add(mesh); break;
            case SpriteRenderer sprite: _sprites.Add(sprite); break;
            case TextMesh text: _texts.Add(text); break;
            case ParticleSystem particles: _particleSystems.Add(particles); break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: _renderers.Remove(mesh); break;
            case SpriteRenderer sprite: _sprites.Remove(sprite); break;
            case TextMesh text: _texts.Remove(text); break;
            case ParticleSystem particles: _particleSystems.Remove(particles); break;
        }
    }

    internal void AddDebugLine(DebugLine line) => _debugLines.Add(line);

    /// <summary>A frame begins: last frame's lines are gone.</summary>
    internal void ClearDebugLines() => _debugLines.Clear();

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => ListOf(light).Add(light);

    internal void Remove(Light light) => ListOf(light).Remove(light);

    private List<Light> ListOf(Light light) => light.Type == LightType.Point ? _pointLights : _lights;
}
