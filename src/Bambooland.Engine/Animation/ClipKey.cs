using System.Numerics;

namespace Bambooland.Engine;

/// <summary>A key of a clip track: at <see cref="Time"/> seconds, Euler angles in degrees or an offset in units.</summary>
public readonly record struct ClipKey(float Time, Vector3 Value);
