using System;
using System.Collections.Generic;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>
/// The recipe of the land: each region's rolling ground blended by distance, a rim of hills round
/// the edge, then the plan's features and river channels in order. Smooth and deterministic;
/// <see cref="TerrainGrid"/> samples it into the facets that are drawn and walked on.
/// </summary>
public sealed class TerrainShape
{
    private const float RimStart = 215f;
    private const float RimFull = 300f;
    private const float BorderWobble = 22f;

    private readonly WorldPlan _plan;
    private readonly ValueNoise _hills;
    private readonly ValueNoise _borders;
    private readonly ValueNoise _bumps;

    public TerrainShape(WorldPlan plan)
    {
        _plan = plan;
        _hills = new ValueNoise(plan.Seed);
        _borders = new ValueNoise(plan.Seed + 7);
        _bumps = new ValueNoise(plan.Seed + 13);
    }

    public WorldPlan Plan => _plan;

    public float HeightAt(float x, float z)
    {
        float height = RegionGround(x, z) + Rim(x, z);
        foreach (var feature in _plan.Features)
            height = Apply(feature, x, z, height);
        foreach (var river in _plan.Rivers)
            height = Carve(river, x, z, height);
        return height;
    }

    /// <summary>
    /// How much each region claims the point, in the plan's order; the borders wander so that
    /// regions meet in organic curves, not circles. All zero far outside every region.
    /// </summary>
    public void RegionWeights(float x, float z, Span<float> weights)
    {
        float wobble = _borders.Fractal(x / 45f, z / 45f, 2) * BorderWobble;
        var regions = _plan.Regions;
        for (int i = 0; i < regions.Count; i++)
        {
            var region = regions[i];
            float distance = Vector2.Distance(new Vector2(x, z), new Vector2(region.X, region.Z)) + wobble;
            float t = Math.Clamp(1f - distance / region.Radius, 0f, 1f);
            weights[i] = t * t;
        }
    }

    /// <summary>The region that claims the point most; beyond every region, the one whose edge is nearest.</summary>
    public int DominantRegion(float x, float z)
    {
        var regions = _plan.Regions;
        Span<float> weights = stackalloc float[regions.Count];
        RegionWeights(x, z, weights);
        int best = 0;
        float bestScore = float.MinValue;
        for (int i = 0; i < regions.Count; i++)
        {
            float score = weights[i] > 0 ? 1f + weights[i] : -Vector2.Distance(new Vector2(x, z), new Vector2(regions[i].X, regions[i].Z)) / regions[i].Radius;
            if (score > bestScore)
                (best, bestScore) = (i, score);
        }
        return best;
    }

    private float RegionGround(float x, float z)
    {
        var regions = _plan.Regions;
        Span<float> weights = stackalloc float[regions.Count];
        RegionWeights(x, z, weights);
        // Between regions the land settles to low rolling grass rather than to nothing.
        float total = 0.04f, height = total * 3f, roughness = total * 4f;
        for (int i = 0; i < regions.Count; i++)
        {
            total += weights[i];
            height += weights[i] * regions[i].Height;
            roughness += weights[i] * regions[i].Roughness;
        }
        height /= total;
        roughness /= total;
        return height + roughness * _hills.Fractal(x / 65f, z / 65f, 4) + _bumps.Sample(x / 11f, z / 11f) * 0.45f;
    }

    private float Rim(float x, float z)
    {
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        float rise = Falloff.SmoothStep(RimStart, RimFull, edge + _borders.Sample(x / 30f, z / 30f) * 12f);
        return rise * (40f + 24f * _hills.Fractal(x / 48f + 5f, z / 48f - 3f, 3));
    }

    private static float Apply(TerrainFeature feature, float x, float z, float height)
    {
        float t = Vector2.Distance(new Vector2(x, z), new Vector2(feature.X, feature.Z)) / feature.Radius;
        float weight = Falloff.Dome(t, feature.Flat);
        return feature.Mode == FeatureMode.Raise
            ? height + feature.Height * weight
            : height + (feature.Height - height) * weight;
    }

    private float Carve(RiverPlan river, float x, float z, float height)
    {
        float distance = DistanceToLine(river.Points, new Vector2(x, z));
        float half = river.Width * 0.5f;
        float bank = half + 5f + river.Depth * 2f;
        float weight = 1f - Falloff.SmoothStep(half, bank, distance);
        float bed = _plan.WaterLevel - river.Depth;
        // A channel only ever lowers the land: where it meets the deeper lake it leaves the lake's floor.
        return MathF.Min(height, height + (bed - height) * weight);
    }

    private static float DistanceToLine(IReadOnlyList<PlanPoint> points, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = new Vector2(points[i].X, points[i].Z);
            var b = new Vector2(points[i + 1].X, points[i + 1].Z);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
