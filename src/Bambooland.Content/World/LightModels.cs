using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The meshes of the night's lights, each in two parts: what the light shines on (a post, the
/// stems) and what glows by itself (the flames, the lantern's glass, the caps). Local space,
/// ground at y = 0; built once and shared by every light of a kind.
/// </summary>
public static class LightModels
{
    public static readonly Color FireLight = Color.FromBytes(255, 160, 70);
    public static readonly Color LanternLight = Color.FromBytes(255, 200, 120);
    public static readonly Color MushroomLight = Color.FromBytes(90, 230, 210);

    private static readonly Color Glass = Color.FromBytes(255, 214, 130);
    private static readonly Color Cap = Color.FromBytes(110, 240, 220);
    private static readonly Color Stem = Color.FromBytes(200, 214, 200);

    private static readonly Lazy<Mesh> FlamesMesh = new(() => Paint("fire glow", p => CampModels.Flames(p, 1.06f)));
    private static readonly Lazy<Mesh> PostMesh = new(() => Paint("lantern post", LanternPost));
    private static readonly Lazy<Mesh> GlassMesh = new(() => Paint("lantern glass", p => p.Box(new Vector3(0.55f, 1.95f, 0), new Vector3(0.34f, 0.42f, 0.34f), Glass)));
    private static readonly Lazy<Mesh> StemsMesh = new(() => Paint("glowing mushroom stems", p => Mushrooms(p, stems: true)));
    private static readonly Lazy<Mesh> CapsMesh = new(() => Paint("glowing mushroom caps", p => Mushrooms(p, stems: false)));

    public static Color ColorOf(LightKind kind) => kind switch
    {
        LightKind.Campfire => FireLight,
        LightKind.Lantern => LanternLight,
        _ => MushroomLight,
    };

    /// <summary>The shaded part of a kind, or none.</summary>
    public static Mesh? Body(LightKind kind) => kind switch
    {
        LightKind.Lantern => PostMesh.Value,
        LightKind.Mushrooms => StemsMesh.Value,
        _ => null,
    };

    public static Mesh Glow(LightKind kind) => kind switch
    {
        LightKind.Campfire => FlamesMesh.Value,
        LightKind.Lantern => GlassMesh.Value,
        _ => CapsMesh.Value,
    };

    /// <summary>Where the light itself sits above the spot's ground.</summary>
    public static Vector3 LightOffset(LightKind kind) => kind switch
    {
        LightKind.Campfire => new Vector3(0, 1.6f, 0),
        LightKind.Lantern => new Vector3(0.55f, 1.9f, 0),
        _ => new Vector3(0, 0.6f, 0),
    };

    private static Mesh Paint(string name, Action<PropPainter> draw)
    {
        var builder = new MeshBuilder();
        draw(new PropPainter(builder));
        return builder.Build(name);
    }

    private static void LanternPost(PropPainter p)
    {
        p.Box(new Vector3(0, 1.1f, 0), new Vector3(0.16f, 2.2f, 0.16f), PropColors.Wood);
        p.Box(new Vector3(0.3f, 2.25f, 0), new Vector3(0.62f, 0.1f, 0.1f), PropColors.Wood * 0.9f);
        p.Box(new Vector3(0.55f, 2.2f, 0), new Vector3(0.42f, 0.08f, 0.42f), PropColors.Iron);
    }

    /// <summary>A ring of five, tall and short in turn.</summary>
    private static void Mushrooms(PropPainter p, bool stems)
    {
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5;
            var foot = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 0.9f;
            float height = i % 2 == 0 ? 0.55f : 0.35f;
            if (stems)
                p.Prism(foot, foot + new Vector3(0, height, 0), 0.08f, 0.07f, 5, Stem);
            else
                p.Prism(foot + new Vector3(0, height - 0.05f, 0), foot + new Vector3(0, height + 0.22f, 0), 0.3f, 0.04f, 6, Cap, bottomCap: true);
        }
    }
}
