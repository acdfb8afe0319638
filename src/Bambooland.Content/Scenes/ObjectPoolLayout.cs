using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The layout of the game scene's object pool: one entry per key, each with its template and a few ready instances.</summary>
internal static class ObjectPoolLayout
{
    public static MonoPull Build()
    {
        var root = new GameObject("Pull");
        return root.AddComponent<MonoPull>();
    }
}
