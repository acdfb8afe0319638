using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>An aid for building levels: lists the paths of every object on one layer. Nothing calls it in play.</summary>
public sealed class LayerFinder : Behaviour
{
    public string NeedLayer = "";
    public Dictionary<string, List<string>> ObjOnLayer = new();

    public void Find()
    {
        ObjOnLayer = new Dictionary<string, List<string>>();
        foreach (var transform in GameObject.FindObjectsOfType<Transform>(includeInactive: true))
        {
            var obj = transform.GameObject;
            string layer = LayerMask.LayerToName(obj.Layer);
            if (!ObjOnLayer.TryGetValue(layer, out var paths))
                ObjOnLayer[layer] = paths = new List<string>();
            paths.Add(PathOf(obj));
        }
        if (ObjOnLayer.TryGetValue(NeedLayer, out var found))
            Log.Info(string.Join(", ", found));
        else
            Log.Error(" Key \"" + NeedLayer + "\" Not Found in Objects");
    }

    /// <summary>The object's own name first, then each parent's, each followed by "/".</summary>
    private static string PathOf(GameObject obj)
    {
        var path = new System.Text.StringBuilder();
        for (var t = obj.Transform; t is not null; t = t.Parent)
            path.Append(t.GameObject.Name).Append('/');
        return path.ToString();
    }
}
