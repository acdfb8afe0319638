using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The world's own animals in the game scene, from the wildlife of the world's data: dens and pools, placed animals and circling birds.</summary>
internal static class WildlifeSetup
{
    public const string RootName = "Wildlife";

    public static void Build(World world)
    {
        var root = new GameObject(RootName);
        var plan = world.Plan.Wildlife;
        AnimalZones.Build(world, plan.Zones, root.Transform);
        PlacedAnimals.Build(world, plan.Animals, root.Transform);
        BirdFlocks.Build(world, plan.Flocks, root.Transform);
    }
}
