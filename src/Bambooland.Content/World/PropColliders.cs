using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The solid part of the world's dressing as one static triangle mesh: the trunks of trees, the
/// lower cone of each conifer and the bodies of big rocks, as simple prisms. Animals and the
/// panda bump into them, and the follow camera keeps out of them. Crowns high above the ground,
/// bushes, small rocks and bamboo canes stay walk-through.
/// </summary>
internal static class PropColliders
{
    private const int Sides = 8;

    public static CollisionMesh Build(IReadOnlyList<PropPlacement> props)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var prop in props)
        {
            foreach (var part in PartsOf(prop.Kind))
                AddPrism(vertices, indices, prop, part);
        }
        return new CollisionMesh("dressing", vertices.ToArray(), indices.ToArray());
    }

    /// <summary>How far the solid part of a prop reaches at its foot, before its scale; 0 for walk-through dressing.</summary>
    public static float FootRadius(PropKind kind) => PartsOf(kind) is [var foot, ..] ? foot.BottomRadius : 0f;

    // Prisms in the prop's own units, before its scale: from height y0 at radius r0 to height y1 at radius r1.
    private static readonly Part[] Trunk = [new Part(0, 3.4f, 0.32f, 0.24f)];
    private static readonly Part[] AcaciaTrunk = [new Part(0, 2.4f, 0.3f, 0.24f)];
    private static readonly Part[] ConiferBody = [new Part(0, 1.2f, 0.3f, 0.26f), new Part(1.2f, 5f, 2f, 0.9f)];
    private static readonly Part[] BaobabBody = [new Part(0, 4f, 3.2f, 3.6f), new Part(4f, 9f, 3.6f, 1.8f)];
    private static readonly Part[] OakTrunk = [new Part(0, 7f, 2.6f, 1.7f)];
    private static readonly Part[] BoulderBody = [new Part(0, 3f, 2.6f, 1.6f)];

    private static Part[] PartsOf(PropKind kind) => kind switch
    {
        PropKind.Broadleaf or PropKind.FruitTree => Trunk,
        PropKind.Acacia => AcaciaTrunk,
        PropKind.Conifer => ConiferBody,
        PropKind.Baobab => BaobabBody,
        PropKind.OldOak => OakTrunk,
        PropKind.Boulder => BoulderBody,
        _ => [],
    };

    private static void AddPrism(List<Vector3> vertices, List<int> indices, PropPlacement prop, Part part)
    {
        int first = vertices.Count;
        for (int i = 0; i < Sides; i++)
        {
            float angle = i * MathF.Tau / Sides;
            var around = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            vertices.Add(prop.Position + (around * part.BottomRadius + new Vector3(0, part.Bottom, 0)) * prop.Scale);
            vertices.Add(prop.Position + (around * part.TopRadius + new Vector3(0, part.Top, 0)) * prop.Scale);
        }
        int topCentre = vertices.Count;
        vertices.Add(prop.Position + new Vector3(0, part.Top * prop.Scale, 0));
        for (int i = 0; i < Sides; i++)
        {
            int b0 = first + i * 2, t0 = b0 + 1;
            int b1 = first + (i + 1) % Sides * 2, t1 = b1 + 1;
            indices.AddRange([b0, t0, b1, t0, t1, b1, topCentre, t1, t0]);
        }
    }

    private readonly record struct Part(float Bottom, float Top, float BottomRadius, float TopRadius);
}
