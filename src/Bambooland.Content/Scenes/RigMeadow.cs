/*
 * Makes the meadow's two meshes, a ground slab and its scattered props, each painted through a
 * PropPainter into its own MeshBuilder and returned for the caller to place.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The rig's meadow: a flat square of grass, and trees and rocks in a loose ring round the middle.</summary>
internal static class RigMeadow
{
    private const int Trees = 14;
    private const int Rocks = 10;

    public static Mesh Ground(float size)
    {
        var builder = new MeshBuilder();
        var painter = new PropPainter(builder);
        // Centred 0.05 below zero and 0.1 thick, so the top face lies at height 0, where Dressing
        // stands its props.
        painter.Box(new Vector3(0f, -0.05f, 0f), new Vector3(size, 0.1f, size), GroundPalette.Colors(GroundKind.Grass).Light);
        return builder.Build("rig ground");
    }

    public static Mesh Dressing()
    {
        var builder = new MeshBuilder();
        var painter = new PropPainter(builder);
        // The fixed seed repeats one layout; PropModels.Add draws from this sequence too, so an
        // added or reordered draw shifts everything after it.
        var random = new PropRandom(20261225);
        for (int i = 0; i < Trees + Rocks; i++)
        {
            float angle = random.Angle() * MathX.Deg2Rad;
            float distance = random.Range(14f, 60f);
            var at = new Vector3(System.MathF.Cos(angle) * distance, 0f, System.MathF.Sin(angle) * distance);
            // Indices 0, 3, 6, 9 and 12 give five acacias, the rest below 14 nine broadleaf trees,
            // and 14 to 23 the rocks.
            var kind = i < Trees ? (i % 3 == 0 ? PropKind.Acacia : PropKind.Broadleaf) : PropKind.Rock;
            PropModels.Add(painter, kind, at, random.Angle(), random.Range(0.8f, 1.3f), GroundKind.Grass, ref random);
        }
        return builder.Build("rig dressing");
    }
}
