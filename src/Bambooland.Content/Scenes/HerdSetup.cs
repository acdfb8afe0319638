/*
 * Turns the region under the level's start into a set of animals in the scene. Build takes that
 * region's roster, makes one template per kind and places an instance for each entry, asking
 * DryGround for the spot, then hands the list to the AllyController it returns. The lost young and
 * its mother hang under the same root but stay out of that list, so the controller gets only the
 * roster's animals.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The level's herd: five tameable animals of the start region standing in a fan ahead of the
/// start, where the player sees them at once, and on the level that has one, a lost young
/// animal beside the start with its mother waiting at her landmark.
/// </summary>
internal static class HerdSetup
{
    public const string MotherTag = "Mother";

    private const float FanDistance = 24f;
    private const float FanSpread = 28f;
    private const float MotherReach = 4f;
    /// <summary>
    /// Tried in this order: the preferred distance, then nearer and farther ones by turns.
    /// </summary>
    private static readonly float[] FanFallbacks = [FanDistance, 16f, 32f, 10f, 42f];

    public static AllyController Build(World world, int level)
    {
        var root = new GameObject("Herd");
        var (start, facing) = world.StartPose(level);
        var roster = HerdBook.Loaded.RosterOf(RegionAt(world, start));
        var templates = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var allies = new List<Ally>();
        for (int i = 0; i < roster.Kinds.Count; i++)
        {
            string kind = roster.Kinds[i];
            // A kind listed twice in the roster reuses its first template.
            if (!templates.TryGetValue(kind, out var template))
                templates[kind] = template = AllyTemplates.Ally(kind);
            // Centres the fan on the facing direction: five animals get -56, -28, 0, 28 and 56
            // degrees, four get -42, -14, 14 and 42.
            float yaw = (i - (roster.Kinds.Count - 1) / 2f) * FanSpread;
            // The yaw is applied first and the start's facing second, so the fan turns with the
            // start pose.
            var direction = Vector3.Transform(Vector3.Transform(MathX.Forward, MathX.Euler(0, yaw, 0)), facing);
            allies.Add(Place(template, root.Transform, DryGround(world, start, direction), $"{kind} {i + 1}"));
        }
        if (HerdBook.Loaded.Follower is { } follower && follower.Level == level)
            AddLostYoung(world, root.Transform, follower, start, facing);
        return root.AddComponent<AllyController>(c => c.allies = allies);
    }

    private static Ally Place(GameObject template, Transform parent, Vector3 at, string name)
    {
        var obj = GameObject.Instantiate(template, parent);
        obj.Name = name;
        obj.Transform.Position = at;
        obj.Transform.Rotation = MathX.Euler(0, Rng.Range(0f, 360f), 0);
        // Switched on only once it is named and placed, so it does not come alive at the
        // template's position.
        obj.SetActive(true);
        var ally = obj.GetComponent<Ally>()!;
        ally.prefab = template;
        return ally;
    }

    private static void AddLostYoung(World world, Transform parent, FollowerPlan plan, Vector3 start, Quaternion facing)
    {
        var young = GameObject.Instantiate(AllyTemplates.Follower(plan.Kind), parent);
        young.Name = "Lost " + plan.Kind;
        young.Transform.Position = Ground(world, start + Vector3.Transform(MathX.Right, facing) * 3f);
        young.SetActive(true);

        var landmark = world.LandmarkPoint(plan.Mother);
        var mother = AnimalModels.Build(plan.Kind, parent);
        mother.Name = "Mother " + plan.Kind;
        mother.Tag = MotherTag;
        mother.Transform.Position = Ground(world, landmark);
        // A trigger reports who comes within reach without blocking the way.
        mother.AddComponent<SphereCollider>(s =>
        {
            s.Radius = MotherReach;
            s.IsTrigger = true;
        });
    }

    private static Vector3 Ground(World world, Vector3 at) => world.SurfacePoint(at.X, at.Z);

    /// <summary>The fan's point in <paramref name="direction"/>, moved nearer or farther when it falls in water.</summary>
    private static Vector3 DryGround(World world, Vector3 start, Vector3 direction)
    {
        foreach (float distance in FanFallbacks)
        {
            var at = start + direction * distance;
            if (!world.IsWater(at.X, at.Z))
                return Ground(world, at);
        }
        // With water at all five distances the animal stands at the start point itself.
        return Ground(world, start);
    }

    /// <summary>
    /// The dominant region is an index into the plan's list, so the two must keep the same order.
    /// </summary>
    private static string RegionAt(World world, Vector3 at) => world.Plan.Regions[world.Geometry.Shape.DominantRegion(at.X, at.Z)].Key;
}
