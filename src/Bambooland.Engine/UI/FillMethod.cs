namespace Bambooland.Engine;

/// <summary>
/// How a filled image grows. Horizontal grows from the left (origin 0) or the right (origin 1);
/// vertical from the bottom (0) or the top (1); radial sweeps round from the bottom (0), right
/// (1), top (2) or left (3).
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
