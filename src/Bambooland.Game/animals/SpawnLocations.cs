using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The spawner's map: hand-placed box areas grouped by layer (each child of this object is a
/// group on its layer, each child of a group a box collider whose bounds are one area), and the
/// pool keys allowed on each spawn layer. The maps are read from the scene once, on first use.
/// </summary>
public sealed class SpawnLocations : Behaviour
{
    public SpawnedLayers[] Keys = [];

    private Dictionary<int, List<Bounds>>? dictBounds;
    private Dictionary<int, List<string>>? dictKeys;

    // The group masks in scene order, so that a point inside overlapping areas finds the same area every run.
    private readonly List<int> _groupOrder = new();

    public Dictionary<int, List<Bounds>> DictBounds => dictBounds ??= BuildBounds();

    public Dictionary<int, List<string>> DictKeys => dictKeys ??= BuildKeys();

    public bool ContainsLayer(int Layer)
    {
        int mask = 1 << Layer;
        foreach (var entry in Keys)
        {
            if (entry.layer == mask)
                return true;
        }
        return false;
    }

    /// <summary>A random point in a random area of the layer's group; the zero vector (with one warning) when the layer has no areas.</summary>
    public Vector3 GetRandomPosition(int layer)
    {
        if (!DictBounds.TryGetValue(layer, out var areas) || areas.Count == 0)
        {
            Log.WarningOnce("spawn-areas:" + layer, $"The spawn locations have no area on the layer mask {layer}; animals come out at the origin.");
            return Vector3.Zero;
        }
        return GetRandomPositionInBounds(areas[Rng.Range(0, areas.Count)]);
    }

    public Vector3 GetRandomPositionInBounds(Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        float x = Rng.Range(min.X, max.X);
        float y = Rng.Range(min.Y, max.Y);
        float z = Rng.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// The first area, in scene order, of a group on a spawn layer that holds <paramref name="point"/>.
    /// The areas are trigger volumes, which rays pass through, so ground found by a ray is
    /// matched to its area by containment.
    /// </summary>
    public bool TryFindArea(Vector3 point, out int layer, out Bounds area)
    {
        var bounds = DictBounds;
        foreach (int mask in _groupOrder)
        {
            if (!HasKeysEntry(mask))
                continue;
            foreach (var candidate in bounds[mask])
            {
                if (candidate.Contains(point))
                {
                    layer = mask;
                    area = candidate;
                    return true;
                }
            }
        }
        layer = 0;
        area = default;
        return false;
    }

    private bool HasKeysEntry(int mask)
    {
        foreach (var entry in Keys)
        {
            if (entry.layer == mask)
                return true;
        }
        return false;
    }

    private Dictionary<int, List<Bounds>> BuildBounds()
    {
        var map = new Dictionary<int, List<Bounds>>();
        _groupOrder.Clear();
        var root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var group = root.GetChild(i);
            int mask = 1 << group.GameObject.Layer;
            if (!map.TryGetValue(mask, out var areas))
            {
                areas = new List<Bounds>();
                map[mask] = areas;
                _groupOrder.Add(mask);
            }
            else
            {
                Log.Warning($"The spawn group \"{group.GameObject.Name}\" shares layer {group.GameObject.Layer} with another group; their areas are pooled.");
            }
            for (int j = 0; j < group.ChildCount; j++)
            {
                var box = group.GetChild(j).GameObject.GetComponent<BoxCollider>();
                if (box is null)
                {
                    Log.Warning($"The spawn area \"{group.GetChild(j).GameObject.Name}\" has no box collider and is left out.");
                    continue;
                }
                areas.Add(box.Bounds);
            }
        }
        return map;
    }

    private Dictionary<int, List<string>> BuildKeys()
    {
        var map = new Dictionary<int, List<string>>();
        foreach (var entry in Keys)
        {
            if (map.ContainsKey(entry.layer))
            {
                Log.Warning($"The spawn layer mask {entry.layer} is listed twice; the first list of keys is used.");
                continue;
            }
            map[entry.layer] = new List<string>(entry.Keys);
        }
        return map;
    }
}
