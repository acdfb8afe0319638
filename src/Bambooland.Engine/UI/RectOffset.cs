namespace Bambooland.Engine;

/// <summary>Padding inside a layout, in canvas units.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom);
