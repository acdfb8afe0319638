using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The animals placed by hand: each one of its kind's template, asleep until the player comes near
/// (a <see cref="ConfineBot"/>), with the variant its record names.
/// </summary>
internal static class PlacedAnimals
{
    public const string GroupName = "Animals";

    // A hair above the ground, so the body settles onto it rather than starting inside it.
    private const float Drop = 0.05f;

    public static void Build(World world, IReadOnlyList<PlacedAnimal> animals, Transform parent)
    {
        var group = new GameObject(GroupName, parent);
        foreach (var plan in animals)
        {
            if (!AnimalModels.Keys.Contains(plan.Key))
            {
                Log.Warning($"A placed animal \"{plan.Key}\" is of no known kind; it is left out.");
                continue;
            }
            var centre = new GameObject($"{plan.Key} {plan.Variant} {group.Transform.ChildCount + 1}", group.Transform);
            centre.Transform.Position = world.SurfacePoint(plan.X, plan.Z);
            for (int i = 0; i < plan.Count; i++)
                Place(world, plan, centre.Transform, i);
        }
    }

    private static void Place(World world, PlacedAnimal plan, Transform centre, int index)
    {
        var animal = AnimalTemplates.Build(plan.Key);
        animal.Name = $"{plan.Key} {index + 1}";
        animal.Transform.SetParent(centre, worldPositionStays: false);
        float yaw = plan.Yaw + index * 360f / plan.Count;
        var offset = plan.Count > 1 ? Vector3.Transform(new Vector3(0f, 0f, plan.Spread), MathX.Euler(0f, yaw, 0f)) : Vector3.Zero;
        var at = centre.Position + offset;
        animal.Transform.Position = world.SurfacePoint(at.X, at.Z) + new Vector3(0f, Drop, 0f);
        // Dancers start side on to the centre, already on their circle.
        animal.Transform.Rotation = MathX.Euler(0f, plan.Variant == AnimalVariant.Dance ? yaw + 90f : yaw, 0f);
        animal.AddComponent<ConfineBot>(c => c.canMoveWhenPlayerCloserThan = plan.Wake);
        AddVariant(animal, plan, centre);
        animal.SetActive(true);
    }

    private static void AddVariant(GameObject animal, PlacedAnimal plan, Transform centre)
    {
        switch (plan.Variant)
        {
            case AnimalVariant.Dance:
                animal.AddComponent<NPCDance>(d =>
                {
                    d.target = centre;
                    d.speed = plan.Force;
                    d.rotation_speed = CirclingTurn(plan.Force, plan.Spread);
                });
                // Asleep, the animal code leaves the animator alone: the dancers step rather than stand.
                animal.GetComponentInChildren<Animator>()?.SetBool(AnimalAnimator.IdleParameter, false);
                break;
            case AnimalVariant.DontMove:
                animal.AddComponent<NPCDontMove>(d => d.canMoveWhenPlayerCloserThan = plan.Range);
                break;
            case AnimalVariant.Jump:
                animal.AddComponent<NPCJump>(j => j.jumpForce = plan.Force);
                break;
            case AnimalVariant.AutoBattle:
                animal.AddComponent<NPCAutoBattleRange>(b => b.agrro_range_sqr = plan.Range * plan.Range);
                break;
        }
    }

    /// <summary>
    /// The turning rate at which a dancer of <paramref name="speed"/> keeps to a circle of <paramref name="radius"/>:
    /// side on to the centre it turns a quarter turn times the rate per second, which must match speed over radius.
    /// </summary>
    private static float CirclingTurn(float speed, float radius) => 2f * speed / (MathF.PI * MathF.Max(radius, 0.5f));
}
