/*
 * Builds the scene objects that mark places in a World, each kind gathered under its own group
 * object below the given parent. Heights come from the World's own ground queries, so the lists
 * need only X and Z. Food spots branch by kind into AddBarrel, AddPiece or AddFood, and AddFood
 * puts the collider and the Food on one object. Spawn areas take their boxes from SpawnBounds and
 * their trigger colliders from WorldColliders. The class holds no state between calls.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The world's invisible objects: named places, food spots, spawn areas and level starts, each where the game looks for it.</summary>
internal static class WorldMarkers
{
    /// <summary>Spawn boxes reach this far above the highest ground under them, so a ray from above finds them.</summary>
    private const float SpawnHeadroom = 12f;
    /// <summary>
    /// Serves as both the clearance asked for when the spot is placed and the collider's radius, so
    /// the two change together.
    /// </summary>
    private const float BarrelRadius = 0.5f;
    private const float PieceRadius = 0.3f;

    public static void AddLandmarks(World world, Transform parent)
    {
        var group = new GameObject("Landmarks", parent);
        foreach (var landmark in world.Landmarks)
        {
            var marker = new GameObject(landmark.Key, group.Transform);
            marker.Transform.Position = world.SurfacePoint(landmark.X, landmark.Z);
        }
    }

    public static void AddFoodSpots(World world, Transform parent)
    {
        var group = new GameObject("FoodSpots", parent);
        var counts = new Dictionary<FoodKind, int>();
        foreach (var spot in world.FoodSpots)
        {
            // Names are numbered per kind in list order, from 1: Fruit, Bamboo, Fruit gives "Fruit
            // 1", "Bamboo 1", "Fruit 2".
            counts[spot.Kind] = counts.GetValueOrDefault(spot.Kind) + 1;
            var marker = new GameObject($"{spot.Kind} {counts[spot.Kind]}", group.Transform);
            // A fruit tree stands on its own fruit's spot: the fruit lies beside the trunk, not in it.
            marker.Transform.Position = world.ClearOfSolids(world.SurfacePoint(spot.X, spot.Z), ClearanceOf(spot.Kind));
            // A kind without a case, such as Water, leaves a bare named marker with no Food on it.
            switch (spot.Kind)
            {
                case FoodKind.WaterBarrel:
                    AddBarrel(world, marker);
                    break;
                case FoodKind.Bamboo:
                    AddFood(marker, FoodKind.Bamboo, FoodType.FoodEndless, 0.4f);
                    break;
                case FoodKind.Fruit or FoodKind.Berries or FoodKind.Mushrooms:
                    AddPiece(marker, spot.Kind);
                    break;
            }
        }
    }

    private static float ClearanceOf(FoodKind kind) => kind == FoodKind.WaterBarrel ? BarrelRadius : PieceRadius;

    /// <summary>All the world's water is one endless drinking place: what the player's reach meets is the water's own surface.</summary>
    public static void MakeWaterDrinkable(GameObject water)
    {
        water.AddComponent<Food>(f =>
        {
            f.values = FoodPieces.ValuesOf(FoodKind.Water);
            f.type_of_food = FoodType.WaterEndless;
            f.task_key = ["Water"];
        });
    }

    /// <summary>A piece that can be eaten up; it grows back later.</summary>
    private static void AddPiece(GameObject marker, FoodKind kind)
    {
        // The piece is a child and the regrowth sits on the marker, so the regrowth is not on the
        // object that gets eaten.
        var piece = new GameObject("Piece", marker.Transform);
        piece.AddComponent<MeshRenderer>(r => r.Mesh = FoodPieces.MeshOf(kind));
        var food = AddFood(piece, kind, FoodType.FoodSingle, PieceRadius);
        marker.AddComponent<FoodRegrowth>(g => g.piece = food);
    }

    private static Food AddFood(GameObject holder, FoodKind kind, FoodType type, float radius)
    {
        // The centre is raised by the radius so the sphere rests on the holder's origin: radius
        // 0.3 spans heights 0 to 0.6.
        holder.AddComponent<SphereCollider>(c =>
        {
            c.Radius = radius;
            c.Center = new Vector3(0, radius, 0);
        });
        return holder.AddComponent<Food>(f =>
        {
            f.values = FoodPieces.ValuesOf(kind);
            f.type_of_food = type;
            // The key is the enum member's name, such as "Bamboo", so renaming a FoodKind member
            // changes it.
            f.task_key = [kind.ToString()];
        });
    }

    public static void AddSpawnAreas(World world, Transform parent)
    {
        var root = new GameObject("SpawnAreas", parent);
        foreach (var spawn in world.SpawnGroups)
        {
            var group = new GameObject(spawn.Region, root.Transform) { Layer = spawn.Layer };
            for (int i = 0; i < spawn.Areas.Count; i++)
            {
                var (centre, size) = SpawnBounds(world, spawn.Areas[i]);
                var area = new GameObject($"{spawn.Region} {i + 1}", group.Transform) { Layer = spawn.Layer };
                // AddSpawnBox sets a size but no centre, so the object itself has to stand at the
                // middle of the box.
                area.Transform.Position = centre;
                WorldColliders.AddSpawnBox(area, size);
            }
        }
    }

    public static void AddStarts(World world, Transform parent)
    {
        var group = new GameObject("StartPositions", parent);
        foreach (var start in world.StartPositions)
        {
            var marker = new GameObject($"Start {start.Level}", group.Transform);
            var (position, rotation) = world.StartPose(start.Level);
            marker.Transform.SetPositionAndRotation(position, rotation);
            int level = start.Level;
            marker.AddComponent<PlayerStartPosition>(p =>
            {
                // The component refers to the marker's own transform, which already has the
                // level's pose.
                p.startPosition = marker.Transform;
                p.levelNumber = level;
            });
        }
    }

    /// <summary>The box from just under the lowest ground of the area to well above its highest.</summary>
    public static (Vector3 Centre, Vector3 Size) SpawnBounds(World world, SpawnBox box)
    {
        // Starting from the opposite extremes lets the first sample replace both.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i <= 4; i++)
        {
            for (int j = 0; j <= 4; j++)
            {
                // Samples a 5 by 5 grid, edges included, with X and Z as the box's middle: X 100
                // and Width 40 give 80, 90, 100, 110 and 120. The 4f matters, as whole-number
                // division would drop the steps between.
                float h = world.HeightAt(box.X + box.Width * (i / 4f - 0.5f), box.Z + box.Depth * (j / 4f - 0.5f));
                low = MathF.Min(low, h);
                high = MathF.Max(high, h);
            }
        }
        // Ground from 3 to 9 gives a box from 2 to 21: centre height 11.5, size 19. Level ground
        // still gets a box 13 high.
        low -= 1f;
        high += SpawnHeadroom;
        return (new Vector3(box.X, (low + high) / 2f, box.Z), new Vector3(box.Width, high - low, box.Depth));
    }

    private static void AddBarrel(World world, GameObject marker)
    {
        var barrel = new GameObject("Barrel", marker.Transform) { Tag = "water" };
        barrel.Transform.LocalPosition = Vector3.Zero;
        barrel.AddComponent<MeshRenderer>(r => r.Mesh = world.Geometry.Barrel);
        AddFood(barrel, FoodKind.WaterBarrel, FoodType.WaterSingle, BarrelRadius);
        barrel.AddComponent<water_barrel>();
    }
}
