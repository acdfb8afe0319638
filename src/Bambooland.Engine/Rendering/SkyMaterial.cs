namespace Bambooland.Engine;

/// <summary>A sky: a colour overhead that fades into a colour at the horizon, and the colour below it.</summary>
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
}
