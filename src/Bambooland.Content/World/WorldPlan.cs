using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// The world as data (assets/world.json): the recipe of the land, the dressing of each region
/// and every named place the levels use. Read by <see cref="WorldPlanFile"/>.
/// </summary>
public sealed record WorldPlan
{
    /// <summary>The playable square is this wide; the land goes on beyond it as a rim of hills.</summary>
    public float Size { get; init; } = 500f;

    public float WaterLevel { get; init; }

    public int Seed { get; init; }

    public IReadOnlyList<RegionPlan> Regions { get; init; } = [];

    /// <summary>Hills, basins and plateaus, applied in order on top of the regions' rolling ground.</summary>
    public IReadOnlyList<TerrainFeature> Features { get; init; } = [];

    public IReadOnlyList<RiverPlan> Rivers { get; init; } = [];

    public IReadOnlyList<WaterfallPlan> Waterfalls { get; init; } = [];

    public IReadOnlyList<PlacedProp> Props { get; init; } = [];

    public IReadOnlyList<Landmark> Landmarks { get; init; } = [];

    public IReadOnlyList<FoodSpot> FoodSpots { get; init; } = [];

    public IReadOnlyList<SpawnGroup> SpawnGroups { get; init; } = [];

    public IReadOnlyList<StartPosition> StartPositions { get; init; } = [];

    public WildlifePlan Wildlife { get; init; } = new();

    /// <summary>The fires, lanterns and glowing mushrooms lit on the night levels.</summary>
    public IReadOnlyList<LightSpot> Lights { get; init; } = [];
}
