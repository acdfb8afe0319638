namespace Bambooland.Content;

/// <summary>One piece of dressing put by hand: a landmark tree, a tent, a fence line, a field.</summary>
public sealed record PlacedProp
{
    public PropKind Kind { get; init; }

    public float X { get; init; }

    public float Z { get; init; }

    /// <summary>Degrees about the vertical axis.</summary>
    public float Yaw { get; init; }

    public float Scale { get; init; } = 1f;

    /// <summary>For props that run along a line or fill a box (fences, fields): their length and width.</summary>
    public float Length { get; init; }

    public float Width { get; init; }
}
