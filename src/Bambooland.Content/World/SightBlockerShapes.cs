using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The walk-through dressing that would hide the panda from the follow camera, as a few spheres
/// per prop in the prop's own units before its scale: the crowns of the trees, the canes and
/// leaves of bamboo, bushes. Trunks and big rocks are solid and kept out by their colliders.
/// </summary>
internal static class SightBlockerShapes
{
    private const float CellSize = 8f;

    private static readonly Vector4[] Broadleaf = [new(0, 5.1f, 0, 2.1f), new(0, 6.3f, 0, 1.4f)];
    private static readonly Vector4[] FruitTree = [new(0, 3.9f, 0, 1.9f)];
    private static readonly Vector4[] Conifer = [new(0, 2.3f, 0, 1.9f), new(0, 4f, 0, 1.4f), new(0, 5.6f, 0, 0.9f)];
    private static readonly Vector4[] Acacia = [new(-1.2f, 4.6f, 0, 1.7f), new(1.2f, 4.7f, 0, 1.7f)];
    private static readonly Vector4[] Bamboo = [new(0, 1.6f, 0, 2.7f), new(0, 4.2f, 0, 2.9f), new(0, 6.8f, 0, 2.6f)];
    private static readonly Vector4[] Bush = [new(0, 0.7f, 0, 1.1f)];
    private static readonly Vector4[] Baobab = Ring(6, 4.2f, 12.3f, 1.8f, 0.3f);
    private static readonly Vector4[] OldOak = [.. Ring(6, 7.5f, 12.4f, 4f, 0f), new(0, 15.5f, 0, 5.5f)];

    public static SightBlockers Build(IReadOnlyList<PropPlacement> props)
    {
        var spheres = new List<Vector4>();
        foreach (var prop in props)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, prop.Yaw * MathX.Deg2Rad);
            foreach (var local in ShapesOf(prop.Kind))
            {
                var centre = prop.Position + Vector3.Transform(new Vector3(local.X, local.Y, local.Z), rotation) * prop.Scale;
                spheres.Add(new Vector4(centre, local.W * prop.Scale));
            }
        }
        return new SightBlockers(spheres, WorldGeometry.Extent, CellSize);
    }

    private static Vector4[] ShapesOf(PropKind kind) => kind switch
    {
        PropKind.Broadleaf => Broadleaf,
        PropKind.FruitTree => FruitTree,
        PropKind.Conifer => Conifer,
        PropKind.Acacia => Acacia,
        PropKind.Bamboo => Bamboo,
        PropKind.Bush or PropKind.BerryBush => Bush,
        PropKind.Baobab => Baobab,
        PropKind.OldOak => OldOak,
        _ => [],
    };

    private static Vector4[] Ring(int count, float reach, float height, float radius, float turn)
    {
        var ring = new Vector4[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count + turn;
            ring[i] = new Vector4(MathF.Cos(angle) * reach, height, MathF.Sin(angle) * reach, radius);
        }
        return ring;
    }
}
