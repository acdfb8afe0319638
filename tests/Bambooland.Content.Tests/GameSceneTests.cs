/*
 * Opens a few levels in the full game and checks the state right after opening: sun and fog are
 * set, the panda stands grounded at the level's planned start, and the main camera looks down from
 * above it.
 */
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class GameSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(40)]
    public void EachLevelStartsThePandaOnItsOwnGroundUnderTheFollowCamera(int level)
    {
        using var game = new GameTestHost();
        game.OpenLevel(level);

        var world = game.Host.Rendering;
        Assert.True(world.Sun!.Direction.Y < -0.3f, "the sun shines down");
        Assert.True(world.Settings.Fog);
        // Single throws unless the plan holds exactly one start for the level; the positions are
        // then compared to one decimal place, leaving height to the grounded check.
        var player = PlayerController.Instance!;
        // The world's own record of the start, not a marker built from it, so a panda put anywhere else is seen.
        var start = WorldPlanFile.Load().StartPositions.Single(s => s.Level == level);
        Assert.Equal(start.X, player.Transform.Position.X, 1);
        Assert.Equal(start.Z, player.Transform.Position.Z, 1);
        Assert.True(player.IsGrounded, "the panda stands on the ground");

        var eye = Camera.Main!.Transform.Position;
        Assert.True(eye.Y > player.Transform.Position.Y + 1f, "the camera is above the panda");
        Assert.True(Camera.Main.Transform.Forward.Y < 0, "the camera looks down at it");
    }
}
