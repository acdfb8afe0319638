using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>A named set of root objects. Its objects run once the scene is live.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>False while the scene is being built: objects wake only once it is complete.</summary>
    public bool IsLive { get; private set; }

    internal GameHost Host { get; }

    public override string ToString() => Name;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int IndexOfRoot(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(System.Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in _roots.ToArray())
            root.RefreshActivation();
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray())
            GameObject.DestroyImmediate(root);
        _roots.Clear();
        IsLive = false;
    }

    /// <summary>Visits every object, depth first in sibling order, until <paramref name="visit"/> answers true.</summary>
    internal GameObject? FindFirst(System.Func<GameObject, bool> visit)
    {
        foreach (var root in _roots)
        {
            var found = FindFirst(root, visit);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static GameObject? FindFirst(GameObject obj, System.Func<GameObject, bool> visit)
    {
        if (visit(obj))
            return obj;
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = FindFirst(transform.GetChild(i).GameObject, visit);
            if (found is not null)
                return found;
        }
        return null;
    }
}
