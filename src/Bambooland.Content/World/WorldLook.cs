using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The world's daylight: a clear sky, a warm afternoon sun, sky-tinted ambient light and a haze that hides the world's edge.</summary>
public static class WorldLook
{
    public static readonly SkyMaterial Sky = new(
        "WorldSky",
        Color.FromBytes(70, 134, 212),
        Color.FromBytes(200, 222, 236),
        // Below the horizon the sky shows only past the world's edge: there it is haze, like the fog.
        Color.FromBytes(184, 206, 214));

    public static void Apply(RenderSettingsState settings)
    {
        settings.Skybox = Sky;
        settings.AmbientColor = Color.FromBytes(196, 212, 234);
        settings.AmbientIntensity = 0.9f;
        settings.Fog = true;
        // Fog the colour of the horizon: distant hills fade into the sky instead of ending at a line.
        settings.FogColor = Sky.HorizonColor;
        // Squared: clear across the near land, then thickening fast before the rim's far side.
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogDensity = 0.0038f;
    }

    public static GameObject CreateSun(Transform parent)
    {
        var sun = new GameObject("Sun", parent);
        sun.Transform.Rotation = MathX.Euler(42f, 40f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = Color.FromBytes(255, 238, 210);
            l.Intensity = 1.05f;
        });
        return sun;
    }
}
