using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The world's fog as the four terms of the lit shader's one formula, so the shader needs no
/// branch on the kind of fog: visibility = min(exp(-(x d + y d²)), clamp(z - w d, 0, 1)) at
/// distance d from the camera.
/// </summary>
internal static class FogTerms
{
    // A linear fog that starts where it ends would divide by zero.
    private const float ShortestLinearRange = 0.001f;

    public static Vector4 Of(RenderSettingsState settings)
    {
        if (!settings.Fog)
            return new Vector4(0, 0, 1, 0);
        float density = settings.FogDensity;
        switch (settings.FogMode)
        {
            case FogMode.Linear:
                float range = Math.Max(settings.FogEndDistance - settings.FogStartDistance, ShortestLinearRange);
                return new Vector4(0, 0, settings.FogEndDistance / range, 1 / range);
            case FogMode.Exponential:
                return new Vector4(density, 0, 1, 0);
            default:
                return new Vector4(0, density * density, 1, 0);
        }
    }

    /// <summary>The shader's formula, for checking the terms.</summary>
    public static float Visibility(Vector4 terms, float distance)
    {
        float thickness = (terms.X + terms.Y * distance) * distance;
        return Math.Min(MathF.Exp(-thickness), Math.Clamp(terms.Z - terms.W * distance, 0f, 1f));
    }
}
