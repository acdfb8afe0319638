using System;
using Bambooland.Engine;

/// <summary>
/// Sets the game scene's look for the level: night on the night levels (a starry sky, a dim cool
/// moonlight, darker fog and the fires and lamps lit), day on every other.
/// </summary>
public sealed class SetDayTime : Behaviour
{
    public const float NightLightIntensity = 0.25f;
    public const float NightAmbientIntensity = 0.5f;
    public const float DayLightIntensity = 1.03f;
    public const float DayAmbientIntensity = 0.85f;

    public SkyMaterial? nightSky;
    public SkyMaterial? daySky;
    public Light? light;
    public int[] levels = [];

    /// <summary>The fog of each time of day: the night's is dark, so the world's edge still fades away.</summary>
    public FogLook dayFog = new();
    public FogLook nightFog = new();

    /// <summary>The point lights and glowing things that are lit only at night.</summary>
    public GameObject? nightLights;

    public Color dayLightColor = Color.white;
    public Color nightLightColor = Color.white;
    public Color dayAmbientColor = Color.white;
    public Color nightAmbientColor = Color.white;

    public bool IsNight => Array.IndexOf(levels, StaticData.MissionLevel) >= 0;

    protected override void Start() => Apply(IsNight);

    /// <summary>Lights the scene for the night or the day, whatever the level: for comparing the two over one view.</summary>
    public void Apply(bool night)
    {
        var sky = night ? nightSky : daySky;
        if (sky is not null)
            RenderSettings.Skybox = sky;
        if (light is not null)
        {
            light.Intensity = night ? NightLightIntensity : DayLightIntensity;
            light.Color = night ? nightLightColor : dayLightColor;
        }
        RenderSettings.AmbientIntensity = night ? NightAmbientIntensity : DayAmbientIntensity;
        RenderSettings.AmbientColor = night ? nightAmbientColor : dayAmbientColor;
        (night ? nightFog : dayFog).Apply();
        nightLights?.SetActive(night);
    }
}
