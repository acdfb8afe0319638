namespace Bambooland.Engine;

/// <summary>
/// A behaviour its host's render world lists while it is enabled (a camera, a light, a
/// renderer), so that drawing walks those lists rather than the scene.
/// </summary>
public abstract class RenderWorldMember : Behaviour
{
    private RenderWorld? _world;

    // Only the engine's own kinds: the render world keeps a list for each of them.
    private protected RenderWorldMember()
    {
    }

    /// <summary>The render world that lists this member while it is enabled.</summary>
    private protected RenderWorld? World => _world;

    protected internal override void OnEnable()
    {
        _world = GameObject.Scene!.Host.Rendering;
        Join(_world);
    }

    protected internal override void OnDisable()
    {
        if (_world is not null)
            Leave(_world);
        _world = null;
    }

    private protected abstract void Join(RenderWorld world);

    private protected abstract void Leave(RenderWorld world);
}
