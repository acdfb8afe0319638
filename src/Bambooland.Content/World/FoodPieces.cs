/*
 * Turns a food kind into the stat gains it pays and into a small mesh, two lookups that share
 * nothing but the kind. Gains are built afresh on each call, while a mesh is built on first
 * request and then kept in a dictionary. Both switches have a fallback, so a new kind is accepted
 * by each without an error and needs a look at both.
 */
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// What each kind of food spot pays when eaten, and the small meshes of the pieces that can be
/// eaten up (a fruit, a bunch of berries, a mushroom), made once and shared.
/// </summary>
internal static class FoodPieces
{
    /// <summary>
    /// MeshOf fills this without a lock, so calls to it must not overlap on several threads.
    /// </summary>
    private static readonly Dictionary<FoodKind, Mesh> Meshes = new();

    /// <summary>
    /// Water takes the fallback of 40 water, as would a kind added without a case. The array is new
    /// each time, so a caller that changes its result does not affect the next one.
    /// </summary>
    public static StatValuePair[] ValuesOf(FoodKind kind) => kind switch
    {
        FoodKind.Fruit => Pairs((StatType.health, 5), (StatType.hunger, 20)),
        FoodKind.Berries => Pairs((StatType.health, 2), (StatType.hunger, 12)),
        FoodKind.Mushrooms => Pairs((StatType.health, 10), (StatType.hunger, 8)),
        FoodKind.Bamboo => Pairs((StatType.health, 2), (StatType.hunger, 15)),
        FoodKind.WaterBarrel => Pairs((StatType.water, 60)),
        _ => Pairs((StatType.water, 40)),
    };

    public static Mesh MeshOf(FoodKind kind)
    {
        if (!Meshes.TryGetValue(kind, out var mesh))
        {
            mesh = ModelParts.Mesh("food " + kind, builder => Shape(builder, kind));
            Meshes.Add(kind, mesh);
        }
        return mesh;
    }

    private static void Shape(MeshBuilder builder, FoodKind kind)
    {
        switch (kind)
        {
            case FoodKind.Fruit:
                MeshShapes.Ellipsoid(builder, Placement.At(new Vector3(0, 0.28f, 0)), new Vector3(0.28f), Color.FromHex("#e8462e"));
                MeshShapes.Box(builder, Placement.At(new Vector3(0.06f, 0.6f, 0), new Vector3(0, 0, 30)), new Vector3(0.16f, 0.04f, 0.1f), Color.FromHex("#4f9a3a"));
                break;
            case FoodKind.Berries:
                foreach (var at in new[] { new Vector3(0, 0.15f, 0), new Vector3(0.16f, 0.13f, 0.05f), new Vector3(-0.12f, 0.14f, 0.1f), new Vector3(0.04f, 0.3f, 0.05f) })
                    MeshShapes.Ellipsoid(builder, Placement.At(at), new Vector3(0.12f), Color.FromHex("#7b3fb8"), segments: 8, rings: 5);
                break;
            // Mushrooms are drawn here, and so is each kind without a case above.
            default:
                MeshShapes.Frustum(builder, Placement.At(Vector3.Zero), 0.08f, 0.07f, 0.25f, Color.FromHex("#f2ead8"));
                MeshShapes.Ellipsoid(builder, Placement.At(new Vector3(0, 0.28f, 0)), new Vector3(0.26f, 0.12f, 0.26f), Color.FromHex("#c8452f"));
                break;
        }
    }

    private static StatValuePair[] Pairs(params (StatType Type, int Value)[] pairs)
    {
        var values = new StatValuePair[pairs.Length];
        for (int i = 0; i < pairs.Length; i++)
            values[i] = new StatValuePair(pairs[i].Type, pairs[i].Value);
        return values;
    }
}
