using System.Numerics;

namespace Bambooland.Engine;

/// <summary>The anchors and pivot each <see cref="AnchorPreset"/> stands for.</summary>
internal static class AnchorPoints
{
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Of(AnchorPreset preset) => preset switch
    {
        AnchorPreset.StretchTop => (new(0, 1), new(1, 1), new(0.5f, 1)),
        AnchorPreset.StretchMiddle => (new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f)),
        AnchorPreset.StretchBottom => (new(0, 0), new(1, 0), new(0.5f, 0)),
        AnchorPreset.StretchLeft => (new(0, 0), new(0, 1), new(0, 0.5f)),
        AnchorPreset.StretchCenter => (new(0.5f, 0), new(0.5f, 1), new(0.5f, 0.5f)),
        AnchorPreset.StretchRight => (new(1, 0), new(1, 1), new(1, 0.5f)),
        AnchorPreset.StretchAll => (Vector2.Zero, Vector2.One, new(0.5f, 0.5f)),
        _ => Point((int)preset),
    };

    /// <summary>The nine points run left to right along each row of three, the rows from the top down.</summary>
    private static (Vector2, Vector2, Vector2) Point(int index)
    {
        var point = new Vector2(index % 3 / 2f, 1 - index / 3 / 2f);
        return (point, point, point);
    }
}
