/*
 * Merges the plan's waterfalls into one mesh in world coordinates. Each fall is a strip of quads
 * along the straight line from lip to pool, its heights read from the terrain grid, with foam
 * blobs at its foot. One random seeded from the plan serves the falls in turn, so the foam repeats
 * for the same plan but depends on the falls' order.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The plan's waterfalls: sheets of falling water hugging the slope from lip to pool, foam where they land.</summary>
internal static class WaterfallMesh
{
    private const int Steps = 14;
    private const float Lift = 0.6f;

    private static readonly Color Fall = Color.FromBytes(150, 206, 236);
    private static readonly Color Streak = Color.FromBytes(214, 238, 250);
    private static readonly Color Foam = Color.FromBytes(238, 248, 252);

    public static Mesh Build(WorldPlan plan, TerrainGrid grid)
    {
        var builder = new MeshBuilder();
        var painter = new PropPainter(builder);
        painter.Place(Vector3.Zero, 0f, 1f);
        var random = new PropRandom(plan.Seed, -2);
        foreach (var fall in plan.Waterfalls)
            AddFall(painter, plan, grid, fall, ref random);
        return builder.Build("Waterfalls");
    }

    private static void AddFall(PropPainter painter, WorldPlan plan, TerrainGrid grid, WaterfallPlan fall, ref PropRandom random)
    {
        var top = new Vector2(fall.Top.X, fall.Top.Z);
        var bottom = new Vector2(fall.Bottom.X, fall.Bottom.Z);
        var along = Vector2.Normalize(bottom - top);
        // A quarter turn from the flow and half the width long, so a point plus and minus this
        // gives the sheet's two edges. Top and bottom must differ, or there is no direction to
        // normalise.
        var across = new Vector3(-along.Y, 0, along.X) * (fall.Width * 0.5f);
        for (int i = 0; i < Steps; i++)
        {
            var a = Point(grid, plan, Vector2.Lerp(top, bottom, i / (float)Steps));
            // The same point the next step starts from, so the strip has no gaps.
            var b = Point(grid, plan, Vector2.Lerp(top, bottom, (i + 1) / (float)Steps));
            var color = i % 3 == 1 ? Streak : Fall;
            painter.Blade(a - across, a + across, b + across, color);
            painter.Blade(a - across, b + across, b - across, color);
        }
        var foot = new Vector3(bottom.X, plan.WaterLevel, bottom.Y);
        for (int i = 0; i < 5; i++)
        {
            var at = foot + across * random.Range(-1f, 1f) + new Vector3(along.X, 0, along.Y) * random.Range(0f, 2f);
            painter.Blob(at, new Vector3(1.2f, 0.5f, 1.2f), Foam, 0.2f, ref random);
        }
    }

    /// <summary>
    /// Takes the higher of ground and water level, so the sheet never dips under the pool: ground
    /// at -1 with water at 2 gives 2.6.
    /// </summary>
    private static Vector3 Point(TerrainGrid grid, WorldPlan plan, Vector2 at) =>
        new(at.X, System.MathF.Max(grid.HeightAt(at.X, at.Y), plan.WaterLevel) + Lift, at.Y);
}
