using System;

namespace Bambooland.Content.Tests;

/// <summary>The world of the data file, built once for the tests that only read it.</summary>
public sealed class WorldFixture
{
    private static readonly Lazy<WorldGeometry> Built = new(() => WorldGeometry.Build(WorldPlanFile.Load()));

    public WorldGeometry Geometry => Built.Value;

    public WorldPlan Plan => Geometry.Plan;

    public float HeightAt(float x, float z) => Geometry.Grid.HeightAt(x, z);

    public bool IsWater(float x, float z) => HeightAt(x, z) < Plan.WaterLevel;
}
