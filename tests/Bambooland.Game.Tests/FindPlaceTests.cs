using System.Linq;
using System.Numerics;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>A hidden place that is also a mission's goal is found wherever that mission is won.</summary>
public sealed class FindPlaceTests
{
    [Theory]
    [InlineData(16, "Top of the World")]
    [InlineData(25, "Into the Dark")]
    public void WinningTheMissionAtItsPlaceAlsoFindsThePlace(int level, string achievement)
    {
        using var game = new MissionLevel(level);
        var find = GameObject.FindObjectOfType<AchievementController>()!.achievement.Single(a => a.name == achievement);
        Assert.False(find.isActive);

        // Just inside the zone's rim, level with its middle: where the mission is won farthest from the find object.
        var rim = game.Mission.ZonePosition + new Vector3(-0.6f, 0, 0.8f) * (game.Mission.ZoneRadius - 0.5f);
        game.Player.Transform.Position = rim;
        game.Level.Test.Frames(3);

        Assert.Equal(1, game.Wins);
        Assert.True(find.isActive, $"won level {level} at {rim} without finding {achievement}");
    }
}
