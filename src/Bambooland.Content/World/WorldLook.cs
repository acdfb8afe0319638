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

    /// <summary>Deep blue overhead, a faint glow at the horizon, the moon where the sun stands by day so the light falls the same way.</summary>
    public static readonly SkyMaterial NightSky = new(
        "NightSky",
        Color.FromBytes(8, 12, 30),
        Color.FromBytes(30, 40, 66),
        Color.FromBytes(22, 28, 42))
    {
        StarDensity = 1f,
        MoonDirection = -SunDirection,
    };

    public static readonly Color DaySunColor = Color.FromBytes(255, 238, 210);

    /// <summary>Moonlight: cool and, at the night's intensity, dim.</summary>
    public static readonly Color MoonColor = Color.FromBytes(150, 175, 235);

    public static readonly Color DayAmbient = Color.FromBytes(196, 212, 234);

    /// <summary>The night's fill light is the sky's deep blue, so the fires' warm pools stand out.</summary>
    public static readonly Color NightAmbient = Color.FromBytes(92, 110, 168);

    public const float DayFogDensity = 0.0038f;

    /// <summary>Night fog is thicker as well as darker: the world's edge sinks into the dark sooner.</summary>
    public const float NightFogDensity = 0.0052f;

    private static System.Numerics.Vector3 SunDirection => System.Numerics.Vector3.Transform(MathX.Forward, SunRotation);

    private static System.Numerics.Quaternion SunRotation => MathX.Euler(42f, 40f, 0f);

    public static void Apply(RenderSettingsState settings)
    {
        settings.Skybox = Sky;
        settings.AmbientColor = DayAmbient;
        settings.AmbientIntensity = 0.9f;
        settings.Fog = true;
        // Fog the colour of the horizon: distant hills fade into the sky instead of ending at a line.
        settings.FogColor = Sky.HorizonColor;
        // Squared: clear across the near land, then thickening fast before the rim's far side.
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogDensity = DayFogDensity;
    }

    public static GameObject CreateSun(Transform parent)
    {
        var sun = new GameObject("Sun", parent);
        sun.Transform.Rotation = SunRotation;
        sun.AddComponent<Light>(l =>
        {
            l.Color = DaySunColor;
            l.Intensity = 1.05f;
        });
        return sun;
    }
}
