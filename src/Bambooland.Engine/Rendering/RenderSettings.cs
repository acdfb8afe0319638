/*
 * Static shorthand for the current host's RenderSettingsState: every property reads or writes
 * straight through to it and nothing is kept here, so values last across scene loads.
 */
namespace Bambooland.Engine;

/// <summary>The running host's sky, ambient light and fog.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up anew on each access, so a change of current host is followed at once.
    /// </summary>
    private static RenderSettingsState State => GameHost.RequireCurrent().Rendering.Settings;

    /// <summary>
    /// Starts as the shared DefaultSky; editing its colours in place reaches every host still using
    /// it.
    /// </summary>
    public static SkyMaterial Skybox
    {
        get => State.Skybox;
        set => State.Skybox = value;
    }

    public static Color AmbientColor
    {
        get => State.AmbientColor;
        set => State.AmbientColor = value;
    }

    public static float AmbientIntensity
    {
        get => State.AmbientIntensity;
        set => State.AmbientIntensity = value;
    }

    public static bool Fog
    {
        get => State.Fog;
        set => State.Fog = value;
    }

    /// <summary>
    /// Starts as DefaultSky's horizon colour but is stored apart, so a new Skybox leaves it
    /// unchanged.
    /// </summary>
    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }

    public static FogMode FogMode
    {
        get => State.FogMode;
        set => State.FogMode = value;
    }

    /// <summary>
    /// Stored as given, with no clamping.
    /// </summary>
    public static float FogDensity
    {
        get => State.FogDensity;
        set => State.FogDensity = value;
    }

    public static float FogStartDistance
    {
        get => State.FogStartDistance;
        set => State.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => State.FogEndDistance;
        set => State.FogEndDistance = value;
    }
}
