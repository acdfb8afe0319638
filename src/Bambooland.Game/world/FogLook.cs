using Bambooland.Engine;

/// <summary>One time of day's fog: its colour and how thick it is.</summary>
[PlainData]
public sealed class FogLook
{
    public Color color = Color.white;
    public float density = 0.004f;

    public void Apply()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = color;
        RenderSettings.FogDensity = density;
    }
}
