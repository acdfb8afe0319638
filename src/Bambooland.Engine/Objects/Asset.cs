namespace Bambooland.Engine;

/// <summary>
/// Shared, read-only data used by objects (clips, meshes, controllers, sprites).
/// Clones of a template share the template's assets instead of copying them.
/// </summary>
public abstract class Asset
{
    protected Asset(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
