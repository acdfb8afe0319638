using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// How a sound at a place is heard from the camera: full within <see cref="FullWithin"/> metres,
/// then falling off as one over the distance, tapered to silence at <see cref="SilentPast"/>; and
/// panned toward the side of the camera it is on.
/// </summary>
public static class SoundSpace
{
    public const float FullWithin = 3f;
    public const float SilentPast = 40f;

    public static float Gain(float distance)
    {
        if (distance <= FullWithin)
            return 1f;
        if (distance >= SilentPast)
            return 0f;
        float taper = (SilentPast - distance) / (SilentPast - FullWithin);
        return FullWithin / distance * taper;
    }

    /// <summary>-1 full left to 1 full right; a sound close by is moved toward the middle, as it is heard by both ears.</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 position)
    {
        var offset = position - listener;
        float distance = offset.Length();
        if (distance < 1e-3f)
            return 0f;
        float side = Vector3.Dot(offset / distance, Vector3.Normalize(listenerRight));
        return Math.Clamp(side * MathF.Min(1f, distance / FullWithin), -1f, 1f);
    }
}
