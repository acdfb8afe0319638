using System.Globalization;

namespace Bambooland.Engine;

/// <summary>The names of the object layers: the engine's own few, and a layer's number for the rest.</summary>
public static class LayerMask
{
    private static readonly string[] BuiltIn = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];

    public static string LayerToName(int layer) =>
        layer >= 0 && layer < BuiltIn.Length && BuiltIn[layer].Length > 0
            ? BuiltIn[layer]
            : layer.ToString(CultureInfo.InvariantCulture);
}
