namespace Bambooland.Engine;

/// <summary>How a light shines: from infinitely far along one direction, or out from a point.</summary>
public enum LightType
{
    Directional = 0,
    Point = 1,
}
