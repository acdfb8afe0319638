using System;

namespace Bambooland.Content;

/// <summary>The smooth curves that blend features of the land into their surroundings.</summary>
internal static class Falloff
{
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>1 inside <paramref name="flat"/> of the radius, easing to 0 at the radius (t = distance / radius).</summary>
    public static float Dome(float t, float flat)
    {
        if (t >= 1f)
            return 0f;
        return 1f - SmoothStep(flat, 1f, t);
    }
}
