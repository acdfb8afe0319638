namespace Bambooland.Engine;

/// <summary>
/// Something the desktop draws in the 3D world: listed with its host's render world while
/// enabled, culled by its world bounds and its object's layer.
/// </summary>
public abstract class Renderer : RenderWorldMember
{
    /// <summary>From this sorting order up a drawing shows over the world, never hidden behind meshes.</summary>
    public const int OverWorldSortingOrder = 10;

    [Setting]
    private int _sortingOrder;

    // Only the engine's own kinds: the render world lists each of them apart.
    private protected Renderer()
    {
    }

    /// <summary>
    /// Orders the see-through drawings (sprites, texts, particles), which come after the opaque
    /// meshes: lower orders first, then farther before nearer. Orders of
    /// <see cref="OverWorldSortingOrder"/> and up are drawn without the depth test.
    /// </summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Where this renderer sits in its world's list; -1 when not listed.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The box around what is drawn, in world space, as <paramref name="camera"/> would draw it.</summary>
    public abstract Bounds GetWorldBounds(Camera? camera);

    private protected override void Join(RenderWorld world) => world.Add(this);

    private protected override void Leave(RenderWorld world) => world.Remove(this);
}
