using System;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The land ends a little past the rim hills: the panda cannot walk or fly off it.</summary>
public sealed class WorldEdgeTests : IDisposable
{
    private readonly WildlifeScene _level = new();

    public void Dispose() => _level.Dispose();

    public static TheoryData<float, float, bool> Headings => new()
    {
        // x and z of the way out, and whether the panda takes to the air on the way.
        { 0, -1, false },
        { 0, 1, false },
        { 1, 0, false },
        { -1, 0, true },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void ThePandaHeadingOutIsStoppedBeforeTheLandEnds(float x, float z, bool flying)
    {
        var player = PlayerController.Instance!;
        var outward = new Vector3(x, 0, z);
        float playable = WorldGeometryCache.Get().Plan.Size / 2;
        var start = outward * (playable - 20f);
        player.Transform.Position = start with { Y = WorldGeometryCache.Get().Grid.HeightAt(start.X, start.Z) + 0.05f };
        player.Transform.Rotation = MathX.LookRotation(outward);
        _level.Test.Frames(2);

        _level.Test.Host.Input.SetAxis("Vertical", 1);
        _level.Test.Host.Input.SetKey(Key.Space, flying);
        _level.Test.Seconds(3);
        _level.Test.Host.Input.SetKey(Key.Space, false);
        _level.Test.Seconds(22);

        float reached = Vector3.Dot(player.Transform.Position, outward);
        Assert.True(reached > playable, $"the panda stopped at {reached:0} m, inside the playable square");
        Assert.True(reached < playable + WorldEdge.BeyondPlayable, $"the panda got {reached:0} m out; the land ends at {WorldGeometry.Extent / 2} m");
    }
}
