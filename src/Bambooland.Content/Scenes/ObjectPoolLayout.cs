using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The layout of the game scene's object pool: one entry per key, its first child the template
/// and the rest instances ready from the start, all laid out inactive.
/// </summary>
internal static class ObjectPoolLayout
{
    private const int ReadyPopups = 12;
    private const int ReadyAnimals = 2;

    public static MonoPull Build()
    {
        var root = new GameObject("Pull");
        AddEntry(root.Transform, InGamePopup.PoolKey, FloatingText(), ReadyPopups);
        foreach (var key in AnimalModels.Keys)
            AddEntry(root.Transform, key, AnimalTemplates.Build(key), ReadyAnimals);
        return root.AddComponent<MonoPull>();
    }

    private static void AddEntry(Transform root, string key, GameObject template, int ready)
    {
        var entry = new GameObject(key, root);
        template.Transform.SetParent(entry.Transform, worldPositionStays: false);
        template.SetActive(false);
        for (int i = 1; i <= ready; i++)
        {
            var instance = GameObject.Instantiate(template, entry.Transform);
            instance.Name = $"{key} {i}";
        }
    }

    private static GameObject FloatingText()
    {
        var popup = GameObject.CreateDetached("Popup template");
        var text = popup.AddComponent<TextMesh>(t =>
        {
            t.CharacterSize = 0.9f;
            t.Bold = true;
            t.Anchor = TextAnchor.MiddleCenter;
            t.Alignment = TextAlignment.Center;
        });
        popup.AddComponent<InGamePopup>(p => p.text = text);
        return popup;
    }
}
