/*
 * Sends the panda against the edge of the land, walking, flying and boosting, and checks that it
 * stays within the strip between the playable square and the end of the land. Each test places it
 * on the ground near the edge, facing out, holds the forward axis and lets game time run. The
 * level is opened anew for each test, so keys and positions do not carry over.
 */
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
        // The walk begins 20 m inside the playable square, which leaves room to cross its border
        // before the wall.
        var start = outward * (playable - 20f);
        player.Transform.Position = start with { Y = WorldGeometryCache.Get().Grid.HeightAt(start.X, start.Z) + 0.05f };
        player.Transform.Rotation = MathX.LookRotation(outward);
        _level.Test.Frames(2);

        _level.Test.Host.Input.SetAxis("Vertical", 1);
        // For a flying row Space is held for the first 3 seconds only; the forward axis stays on
        // for all 25.
        _level.Test.Host.Input.SetKey(Key.Space, flying);
        _level.Test.Seconds(3);
        _level.Test.Host.Input.SetKey(Key.Space, false);
        _level.Test.Seconds(22);

        // Projecting on the heading gives the distance out whichever side is tried: at x = -210
        // with heading (-1, 0, 0) it is 210.
        float reached = Vector3.Dot(player.Transform.Position, outward);
        // The lower bound matters as much as the upper one: a panda that never moved would
        // otherwise pass.
        Assert.True(reached > playable, $"the panda stopped at {reached:0} m, inside the playable square");
        Assert.True(reached < playable + WorldEdge.BeyondPlayable, $"the panda got {reached:0} m out; the land ends at {WorldGeometry.Extent / 2} m");
    }

    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.Space)]
    public void BoostingAgainstTheWallKeepsThePandaInsideAndOnTheLand(Key height)
    {
        var player = PlayerController.Instance!;
        float playable = WorldGeometryCache.Get().Plan.Size / 2;
        // This start is only 10 m short of the wall, so the boosts are spent pushing against it.
        var start = new Vector3(0, 0, playable + WorldEdge.BeyondPlayable - 10f);
        player.Transform.Position = start with { Y = WorldGeometryCache.Get().Grid.HeightAt(start.X, start.Z) + 0.05f };
        player.Transform.Rotation = MathX.LookRotation(Vector3.UnitZ);
        var input = _level.Test.Host.Input;
        input.SetAxis("Vertical", 1);
        // One second of Space takes the panda off the ground before the row's own height key is
        // held.
        input.SetKey(Key.Space, true);
        _level.Test.Seconds(1);
        input.SetKey(Key.Space, false);
        input.SetKey(height, true);

        // Sinking with Shift, or climbing with Space until the energy runs out and the panda sinks.
        for (int second = 0; second < 60; second++)
        {
            // B goes down for a single frame in each round, so every round makes a fresh press
            // instead of one long hold.
            input.SetKey(Key.B, true);
            _level.Test.Frames(1);
            input.SetKey(Key.B, false);
            _level.Test.Seconds(1);
            var at = player.Transform.Position;
            // Both limits are checked each round, with 1 m of slack at the wall and half a metre
            // at the surface, so even a brief slip through is caught.
            Assert.True(at.Z < playable + WorldEdge.BeyondPlayable + 1f, $"the panda went through the wall to z {at.Z:0.0} after {second} s");
            Assert.True(at.Y > WildlifeScene.SurfaceUnder(at) - 0.5f, $"the panda sank under the land to y {at.Y:0.0} after {second} s");
        }
    }
}
