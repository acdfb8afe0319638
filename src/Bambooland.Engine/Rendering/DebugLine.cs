using System.Numerics;

namespace Bambooland.Engine;

/// <summary>A line drawn for whoever builds a level, for one frame; the game's own view never shows it.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color);
