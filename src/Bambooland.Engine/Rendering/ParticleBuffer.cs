using System;

namespace Bambooland.Engine;

/// <summary>
/// The live particles of one system in a pool sized once to its limit: a dead particle is
/// replaced by the last live one, so nothing is allocated while the system runs.
/// </summary>
internal sealed class ParticleBuffer
{
    private Particle[] _items = [];

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    public ref Particle this[int index] => ref _items[index];

    /// <summary>Keeps the live particles that fit; allocates only when the limit changes.</summary>
    public void Resize(int capacity)
    {
        if (capacity == _items.Length)
            return;
        Array.Resize(ref _items, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>A slot for a new particle, or false when the pool is full.</summary>
    public bool TryAdd(out int index)
    {
        index = Count;
        if (Count == _items.Length)
            return false;
        Count++;
        return true;
    }

    public void RemoveAt(int index) => _items[index] = _items[--Count];

    public void Clear() => Count = 0;
}
