namespace Bambooland.Engine;

/// <summary>
/// The look of the world around the meshes: the sky, the ambient light and the fog. It belongs
/// to the host and outlives scene loads, so each scene sets what it needs when it is built.
/// </summary>
public sealed class RenderSettingsState
{
    public static readonly SkyMaterial DefaultSky = new(
        "DaySky",
        Color.FromBytes(86, 148, 222),
        Color.FromBytes(200, 226, 240),
        Color.FromBytes(150, 160, 140));

    public SkyMaterial Skybox { get; set; } = DefaultSky;

    /// <summary>The light that reaches every surface, tinted by the sky above and the ground below.</summary>
    public Color AmbientColor { get; set; } = Color.FromBytes(200, 214, 230);

    public float AmbientIntensity { get; set; } = 1f;

    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = DefaultSky.HorizonColor;

    public FogMode FogMode { get; set; } = FogMode.Exponential;

    public float FogDensity { get; set; } = 0.006f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;
}
