using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// What a host has to draw: the enabled mesh renderers, cameras and lights of its running
/// scenes, kept up to date as they are enabled and disabled, and the render settings.
/// </summary>
public sealed class RenderWorld
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    public RenderSettingsState Settings { get; } = new();

    /// <summary>The enabled renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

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

    /// <summary>The sun: the first enabled light.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(MeshRenderer renderer)
    {
        renderer.Slot = _renderers.Count;
        _renderers.Add(renderer);
    }

    /// <summary>Swaps the last renderer into the hole, so removal costs the same however many there are.</summary>
    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.Slot;
        if (slot < 0)
            return;
        int last = _renderers.Count - 1;
        _renderers[slot] = _renderers[last];
        _renderers[slot].Slot = slot;
        _renderers.RemoveAt(last);
        renderer.Slot = -1;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);
}
