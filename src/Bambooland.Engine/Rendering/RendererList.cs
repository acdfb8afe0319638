using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>Renderers of one kind, unordered: removal swaps the last one into the hole, so it costs the same however many there are.</summary>
internal sealed class RendererList<T>
    where T : Renderer
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public void Add(T renderer)
    {
        renderer.Slot = _items.Count;
        _items.Add(renderer);
    }

    public void Remove(T renderer)
    {
        int slot = renderer.Slot;
        if (slot < 0)
            return;
        int last = _items.Count - 1;
        _items[slot] = _items[last];
        _items[slot].Slot = slot;
        _items.RemoveAt(last);
        renderer.Slot = -1;
    }
}
