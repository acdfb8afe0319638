using System.Numerics;

namespace Bambooland.Content;

/// <summary>
/// One piece of dressing in the world: its kind, where it stands, how it is turned and sized, the
/// room it takes, whether animals bump into it, the ground it stands on, and for fences and
/// fields their length and width.
/// </summary>
public sealed record PropPlacement(PropKind Kind, Vector3 Position, float Yaw, float Scale, float Radius, bool Solid, GroundKind Ground, float Length = 0f, float Width = 0f);
