using System;
using System.Numerics;
using Bambooland.Engine;
using static Bambooland.Content.AnimalPalette;

namespace Bambooland.Content;

/// <summary>
/// The rig's giraffe in the animals' look: tall legs, a long neck raising a small head with two
/// knobbed horns, and a coat of brown patches on cream. Root on y = 0, facing +Z, with its animator.
/// </summary>
public static class GiraffeModel
{
    public const string Key = "Giraffe";

    private static readonly Color Cream = Color.FromBytes(240, 214, 160);
    private static readonly Color Patch = Color.FromBytes(168, 96, 44);

    internal static readonly AnimalLook Look = new()
    {
        Key = Key, Body = new(0.3f, 0.32f, 0.62f), Hips = 1.7f, Coat = Patches(), Neck = 1.45f,
        Skull = new(0.1f, 0.11f, 0.16f), HeadColor = Cream, Snout = 0.16f, SnoutSize = new(0.07f, 0.07f), SnoutColor = Cream * 0.92f,
        Ear = new(0.04f, 0.08f, 0.015f), EarColor = Cream, EarTilt = 60f,
        LegRadius = 0.06f, LegColor = Cream, Foot = Hoof,
        TailLength = 0.55f, TailRadius = 0.025f, TailColor = Cream, Tuft = Dark, TailAngle = 25f,
        HeadParts = b =>
        {
            foreach (float side in new[] { -1f, 1f })
                AnimalFeatures.Horn(b, new Vector3(side * 0.05f, 0.1f, -0.02f), 0.022f, 0.12f, 0f, Patch);
        },
    };

    internal static readonly AnimalLayout Layout = AnimalLayout.Of(Look);

    private static readonly Lazy<AnimalMeshes> Meshes = new(() => new AnimalMeshes(Look, Layout));

    public static GameObject Build(Transform? parent)
    {
        var root = AnimalRigging.Build(Look, Layout, Meshes.Value, parent);
        root.AddComponent<Animator>(a => a.Controller = GiraffeAnimator.Controller);
        return root;
    }

    /// <summary>Irregular patches: a cell pattern over the body, cream where two cells meet.</summary>
    private static Paint Patches() => Paint.By(p =>
    {
        var cell = new Vector3(MathF.Floor(p.X * 7f), MathF.Floor(p.Y * 7f), MathF.Floor(p.Z * 7f));
        var inside = new Vector3(p.X * 7f, p.Y * 7f, p.Z * 7f) - cell;
        float edge = MathF.Min(MathF.Min(MathF.Min(inside.Y, 1f - inside.Y), MathF.Min(inside.Z, 1f - inside.Z)), MathF.Min(inside.X, 1f - inside.X) + 0.5f);
        return edge < 0.14f ? Cream : Patch;
    });
}
