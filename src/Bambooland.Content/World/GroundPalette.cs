using System;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The colour of the ground at a facet: the regions' grounds blended by their claim, rock on steep
/// slopes and high tops, sand along the water, all varied a little from facet to facet so the
/// low-poly land reads as land and not as a flat sheet.
/// </summary>
internal sealed class GroundPalette
{
    private static readonly Color Sand = Color.FromBytes(222, 204, 150);
    private static readonly Color WetMud = Color.FromBytes(88, 84, 56);
    private static readonly Color Bed = Color.FromBytes(96, 118, 96);
    private static readonly Color Cliff = Color.FromBytes(140, 128, 114);
    private static readonly Color Peak = Color.FromBytes(176, 170, 162);
    private static readonly Color Between = Color.FromBytes(124, 176, 80);

    private readonly TerrainShape _shape;
    private readonly ValueNoise _patches;
    private readonly float[] _weights;
    private readonly bool[] _muddy;

    public GroundPalette(TerrainShape shape)
    {
        _shape = shape;
        _patches = new ValueNoise(shape.Plan.Seed + 29);
        _weights = new float[shape.Plan.Regions.Count];
        _muddy = new bool[shape.Plan.Regions.Count];
        for (int i = 0; i < _muddy.Length; i++)
            _muddy[i] = shape.Plan.Regions[i].Ground == GroundKind.Mud;
    }

    public static (Color Light, Color Deep) Colors(GroundKind ground) => ground switch
    {
        GroundKind.DryGrass => (Color.FromBytes(214, 190, 108), Color.FromBytes(186, 160, 84)),
        GroundKind.Mud => (Color.FromBytes(118, 112, 70), Color.FromBytes(90, 98, 60)),
        GroundKind.ForestFloor => (Color.FromBytes(76, 120, 60), Color.FromBytes(58, 96, 52)),
        GroundKind.Rock => (Color.FromBytes(158, 148, 128), Color.FromBytes(118, 132, 92)),
        GroundKind.Meadow => (Color.FromBytes(158, 202, 94), Color.FromBytes(118, 178, 82)),
        GroundKind.Farmland => (Color.FromBytes(170, 182, 96), Color.FromBytes(140, 162, 80)),
        _ => (Color.FromBytes(138, 190, 84), Color.FromBytes(88, 152, 66)),
    };

    /// <param name="centre">The middle of the facet.</param>
    /// <param name="steepness">0 flat to 1 vertical.</param>
    public Color At(System.Numerics.Vector3 centre, float steepness)
    {
        float x = centre.X, z = centre.Z;
        float patch = _patches.Fractal(x / 14f, z / 14f, 2) * 0.5f + 0.5f;
        var (color, muddy) = RegionColor(x, z, patch);
        float water = _shape.Plan.WaterLevel;
        color = Color.Lerp(color, Cliff, Falloff.SmoothStep(0.12f, 0.32f, steepness + patch * 0.06f));
        color = Color.Lerp(color, Peak, Falloff.SmoothStep(62f, 88f, centre.Y));
        color = Color.Lerp(color, muddy ? WetMud : Sand, 1f - Falloff.SmoothStep(water + 0.5f, water + 1.3f, centre.Y + patch * 0.4f));
        color = Color.Lerp(color, Bed, 1f - Falloff.SmoothStep(water - 1.5f, water - 0.2f, centre.Y));
        float speckle = _patches.Sample(x * 1.3f, z * 1.3f) * 0.045f;
        return new Color(color.R + speckle, color.G + speckle, color.B + speckle * 0.5f);
    }

    /// <summary>The blended ground colour, and whether the region claiming the point most is muddy.</summary>
    private (Color Color, bool Muddy) RegionColor(float x, float z, float patch)
    {
        float strongest = 0f;
        bool muddy = false;
        var regions = _shape.Plan.Regions;
        _shape.RegionWeights(x, z, _weights);
        float total = 0.04f;
        float r = Between.R * total, g = Between.G * total, b = Between.B * total;
        for (int i = 0; i < regions.Count; i++)
        {
            if (_weights[i] <= 0)
                continue;
            var (light, deep) = Colors(regions[i].Ground);
            var mixed = Color.Lerp(deep, light, patch);
            // A sharper blend than the heights use keeps the regions' grounds distinct.
            float w = MathF.Pow(_weights[i], 0.6f);
            r += mixed.R * w;
            g += mixed.G * w;
            b += mixed.B * w;
            total += w;
            if (w > strongest)
                (strongest, muddy) = (w, _muddy[i]);
        }
        return (new Color(r / total, g / total, b / total), muddy);
    }
}
