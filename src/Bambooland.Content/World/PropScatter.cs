/*
 * Builds the list of placements in one pass over the plan, reading heights from the grid and
 * regions from the shape. Hand-placed props and food spots go in unchecked through Put, while
 * scattered candidates must pass the tests in TryScatter. Both end in Add, which records wide
 * props as blocking circles that later candidates are tested against, so whatever must keep its
 * place has to be added before the regions are scattered. The lists are never cleared, so Scatter
 * is meant to run once per instance.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>
/// Places the world's dressing: the plan's own props, a prop at every food spot, then each
/// region's kinds scattered cell by cell at the region's densities, never in the water (except
/// reeds, which keep to the shore), on steep slopes, on top of each other, or on the places kept
/// clear for starts, landmarks and the camp. The same plan always gives the same placements.
/// </summary>
internal sealed class PropScatter
{
    private const float CellSize = 5f;
    /// <summary>
    /// Overlaps looks two of these cells each way, so it is sure to find a blocker only while the
    /// two radii add up to 16 or less.
    /// </summary>
    private const float HashCell = 8f;
    private const float PlayableMargin = 5f;

    /// <summary>How far past the playable edge trees still grow: beyond, they would poke over the rim's crest.</summary>
    private const float RimGrowth = 30f;
    private const float StartClearance = 4f;
    private const float LandmarkClearance = 3f;

    private readonly WorldPlan _plan;
    private readonly TerrainShape _shape;
    private readonly TerrainGrid _grid;
    private readonly ValueNoise _clumps;
    private readonly List<PropPlacement> _placed = new();
    private readonly List<(Vector2 Centre, float Radius)> _blockers = new();
    /// <summary>
    /// Maps a hash cell to indices into _blockers, which stay valid because that list only grows.
    /// </summary>
    private readonly Dictionary<(int, int), List<int>> _hash = new();

    public PropScatter(WorldPlan plan, TerrainShape shape, TerrainGrid grid)
    {
        _plan = plan;
        _shape = shape;
        _grid = grid;
        _clumps = new ValueNoise(plan.Seed + 53);
    }

    public List<PropPlacement> Scatter()
    {
        foreach (var prop in _plan.Props)
            Put(prop.Kind, prop.X, prop.Z, prop.Yaw, prop.Scale, HandRadius(prop), prop.Length, prop.Width);
        foreach (var spot in _plan.FoodSpots)
        {
            // Food kinds without a prop give null and are skipped. The turn comes from the
            // position, not a random draw: a spot at (10, 20) gives 590 % 360 = 230 degrees.
            if (SpotProp(spot.Kind) is { } kind)
                Put(kind, spot.X, spot.Z, (spot.X * 37f + spot.Z * 11f) % 360f, 1f, PropTraits.Of(kind).Radius);
        }
        // Starts and landmarks block circles without placing anything, which holds back only the
        // regional scatter below.
        foreach (var start in _plan.StartPositions)
            Block(start.X, start.Z, StartClearance);
        foreach (var landmark in _plan.Landmarks)
            Block(landmark.X, landmark.Z, LandmarkClearance);
        ScatterRegions();
        return _placed;
    }

    private static PropKind? SpotProp(FoodKind kind) => kind switch
    {
        FoodKind.Fruit => PropKind.FruitTree,
        FoodKind.Berries => PropKind.BerryBush,
        FoodKind.Bamboo => PropKind.Bamboo,
        FoodKind.Mushrooms => PropKind.Mushroom,
        _ => null,
    };

    /// <summary>
    /// The radius also decides solidity in Put: a fence's 0 makes it neither solid nor blocking. A
    /// pen of 10 by 6 gets 10 * 0.6 = 6.
    /// </summary>
    private static float HandRadius(PlacedProp prop) => prop.Kind switch
    {
        PropKind.OldOak => 6f,
        PropKind.Baobab => 4f,
        PropKind.Tent => 2.8f,
        PropKind.Cave => 5f,
        PropKind.Pen or PropKind.Field => MathF.Max(prop.Length, prop.Width) * 0.6f,
        PropKind.Fence => 0f,
        _ => 2f,
    };

    private void ScatterRegions()
    {
        float reach = _plan.Size * 0.5f + RimGrowth;
        int cells = (int)(2f * reach / CellSize);
        for (int row = 0; row < cells; row++)
        {
            for (int column = 0; column < cells; column++)
            {
                // Each cell has its own stream, so a change to one cell's draws leaves the others
                // as they were.
                var random = new PropRandom(_plan.Seed, row * cells + column);
                ScatterCell(-reach + column * CellSize, -reach + row * CellSize, ref random);
            }
        }
    }

    private void ScatterCell(float x0, float z0, ref PropRandom random)
    {
        // The region at the cell's centre serves the whole cell, even where a border crosses it.
        var region = _plan.Regions[_shape.DominantRegion(x0 + CellSize / 2, z0 + CellSize / 2)];
        bool beyondEdge = MathF.Max(MathF.Abs(x0), MathF.Abs(z0)) > _plan.Size / 2 - PlayableMargin;
        foreach (var (kind, density) in region.Dressing)
        {
            var traits = PropTraits.Of(kind);
            // Past the playable edge only what shapes the skyline is worth drawing: small plants would be lost in the fog.
            if (beyondEdge && traits.Radius < 1.5f)
                continue;
            // Density counts props per 1,000 square units and a cell covers 25, so a density of 20
            // expects 0.5 props before clumping.
            float expected = density * CellSize * CellSize / 1000f * Clumping(kind, traits, x0, z0);
            // Adding a draw in [0, 1) before truncating rounds up as often as the fraction says:
            // 2.3 gives 3 about 30% of the time, otherwise 2.
            int count = (int)(expected + random.Value());
            for (int i = 0; i < count; i++)
                TryScatter(kind, traits, region.Ground, x0 + random.Value() * CellSize, z0 + random.Value() * CellSize, ref random);
        }
    }

    private float Clumping(PropKind kind, PropTraits traits, float x, float z)
    {
        if (traits.Clumping <= 0)
            return 1f;
        // The shift by kind moves each kind to another part of the noise, so their clumps do not
        // coincide.
        float n = _clumps.Fractal(x / 40f + (int)kind * 3.7f, z / 40f - (int)kind * 1.3f, 2) * 0.5f + 0.5f;
        float cut = traits.Clumping * 0.55f;
        // Noise at or below the cut gives no props, and the rest is stretched and boosted. With
        // clumping 0.5 the cut is 0.275, so n = 0.6 gives about 0.78 and n = 1 gives 1.75.
        return Math.Clamp(n - cut, 0f, 1f) / (1f - cut) * (1f + traits.Clumping * 1.5f);
    }

    private void TryScatter(PropKind kind, PropTraits traits, GroundKind ground, float x, float z, ref PropRandom random)
    {
        float height = _grid.HeightAt(x, z);
        float water = _plan.WaterLevel;
        bool fits = traits.Shore ? height > water - 0.5f && height < water + 0.7f : height > water + 0.35f;
        // A rejected candidate is dropped, not retried, so wet or steep cells end up sparser than
        // their density.
        if (!fits || _grid.SteepnessAt(x, z) > traits.MaxSteepness)
            return;
        float scale = random.Range(traits.MinScale, traits.MaxScale);
        float radius = traits.Radius * scale;
        // Props under radius 1 after scaling skip this test and do not block either, so grass may
        // grow beneath a tree.
        if (radius >= 1f && Overlaps(x, z, radius))
            return;
        Add(new PropPlacement(kind, new Vector3(x, height, z), random.Angle(), scale, radius, traits.Solid, ground));
    }

    private void Put(PropKind kind, float x, float z, float yaw, float scale, float radius, float length = 0f, float width = 0f)
    {
        var region = _plan.Regions[_shape.DominantRegion(x, z)];
        var position = new Vector3(x, _grid.HeightAt(x, z), z);
        // Solid follows from the radius here, not from the traits: a berry bush at a food spot is
        // solid, a scattered one is not.
        Add(new PropPlacement(kind, position, yaw, scale, radius, radius > 0, region.Ground, length, width));
    }

    private void Add(PropPlacement placement)
    {
        _placed.Add(placement);
        if (placement.Radius >= 1f)
            Block(placement.Position.X, placement.Position.Z, placement.Radius);
    }

    private void Block(float x, float z, float radius)
    {
        _blockers.Add((new Vector2(x, z), radius));
        // Floor, not a plain cast, keeps negative coordinates in their own cells: -3 / 8 goes to
        // -1, not 0.
        var key = ((int)MathF.Floor(x / HashCell), (int)MathF.Floor(z / HashCell));
        if (!_hash.TryGetValue(key, out var list))
            _hash[key] = list = new List<int>();
        list.Add(_blockers.Count - 1);
    }

    private bool Overlaps(float x, float z, float radius)
    {
        int cx = (int)MathF.Floor(x / HashCell), cz = (int)MathF.Floor(z / HashCell);
        var at = new Vector2(x, z);
        for (int dz = -2; dz <= 2; dz++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                if (!_hash.TryGetValue((cx + dx, cz + dz), out var list))
                    continue;
                foreach (int index in list)
                {
                    var (centre, other) = _blockers[index];
                    // Circles that just touch are allowed.
                    if (Vector2.Distance(at, centre) < radius + other)
                        return true;
                }
            }
        }
        return false;
    }
}
