using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>One spawn layer of the world and the pool keys of the animals that may live on it.</summary>
[PlainData]
public sealed class SpawnedLayers
{
    /// <summary>A mask with exactly one layer bit.</summary>
    public int layer;

    public List<string> Keys = new();
}
