using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Flocks of birds, each bird flown round its flock's centre by a <see cref="FlyingNeutralController"/>.
/// Every controller flies within the limits under the first one, so only that one carries them.
/// </summary>
internal static class BirdFlocks
{
    public const string GroupName = "Birds";
    public const float InnerRadius = 7f;
    public const float OuterRadius = 16f;

    // Each bird of a flock flies a little above the one before, so they pass over one another.
    private const float Layering = 1.6f;
    private const float Turn = 0.6f;
    private const float Drift = 0.03f;

    public static void Build(World world, IReadOnlyList<BirdFlock> flocks, Transform parent)
    {
        var group = new GameObject(GroupName, parent);
        bool limitsPlaced = false;
        foreach (var flock in flocks)
        {
            var centre = new GameObject(flock.Key, group.Transform);
            centre.Transform.Position = world.SurfacePoint(flock.X, flock.Z) + new Vector3(0f, flock.Height, 0f);
            for (int i = 0; i < flock.Birds; i++)
            {
                var flyer = AddBird(centre.Transform, i);
                if (!limitsPlaced)
                    AddLimits(flyer.Transform);
                limitsPlaced = true;
            }
        }
    }

    private static GameObject AddBird(Transform centre, int index)
    {
        var flyer = new GameObject($"Flyer {index + 1}", centre);
        flyer.Transform.LocalPosition = new Vector3(0f, index * Layering, 0f);
        var bird = BirdModel.Build(flyer.Transform);
        flyer.AddComponent<FlyingNeutralController>(f =>
        {
            f.Bird = bird;
            // One in three goes the other way round, so the flock weaves rather than wheels as one.
            f.FlyingDirection = index % 3 == 2 ? FlyingNeutralController.Direction.Clockwise : FlyingNeutralController.Direction.CounterClockwise;
            f.RotationSpeed = Turn;
            f.FlySpeed = Drift;
        });
        return flyer;
    }

    /// <summary>The flight limits: radii as spheres and a height box, kept out of the physics, as only their sizes are read.</summary>
    private static void AddLimits(Transform flyer)
    {
        new GameObject("TargetPoint", flyer);
        Limit(flyer, "RangeMin").AddComponent<SphereCollider>(c => { c.Radius = InnerRadius; c.Enabled = false; });
        Limit(flyer, "RangeMax").AddComponent<SphereCollider>(c => { c.Radius = OuterRadius; c.Enabled = false; });
        Limit(flyer, "HeightLimits").AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(OuterRadius * 2f, 8f, OuterRadius * 2f);
            c.Enabled = false;
        });
    }

    private static GameObject Limit(Transform flyer, string name) => new(name, flyer);
}
