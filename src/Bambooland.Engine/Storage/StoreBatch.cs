using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>The changes of one or more frames, as handed to the writer: each key's new value, or none for a deleted key.</summary>
internal sealed class StoreBatch
{
    public Dictionary<string, StoredValue?> Changes { get; } = new(StringComparer.Ordinal);

    /// <summary>Everything was deleted before these changes.</summary>
    public bool ClearedAll { get; set; }

    public bool IsEmpty => Changes.Count == 0 && !ClearedAll;

    /// <summary>Folds a later batch into this one, the later values winning.</summary>
    public void Absorb(StoreBatch later)
    {
        if (later.ClearedAll)
        {
            Changes.Clear();
            ClearedAll = true;
        }
        foreach (var (key, value) in later.Changes)
            Changes[key] = value;
    }
}
