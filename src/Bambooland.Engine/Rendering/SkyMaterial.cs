namespace Bambooland.Engine;

/// <summary>
/// A sky: a colour overhead that fades into a colour at the horizon, and the colour below it;
/// a night sky also has stars and a moon.
/// </summary>
public sealed class SkyMaterial : Asset
{
    public SkyMaterial(string name, Color top, Color horizon, Color ground)
        : base(name)
    {
        TopColor = top;
        HorizonColor = horizon;
        GroundColor = ground;
    }

    public Color TopColor { get; set; }

    public Color HorizonColor { get; set; }

    public Color GroundColor { get; set; }

    /// <summary>How many of the sky's star cells hold a star, 0 (a day sky) to 1.</summary>
    public float StarDensity { get; set; }

    /// <summary>Where the moon stands, a direction from the viewer; zero for no moon.</summary>
    public System.Numerics.Vector3 MoonDirection { get; set; }

    public Color MoonColor { get; set; } = Color.FromBytes(232, 236, 246);
}
