/*
 * Drives the FollwingAnimals component of level 11 by moving transforms and letting game time
 * pass. One test covers following the player, the other the switch of target to the mother and the
 * delayed completion, which is seen as an inv_Complete line in the log.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The level with a lost young animal that the player leads to its mother.</summary>
public sealed class LostYoungTests : IDisposable
{
    private const int LevelWithALostYoung = 11;

    private readonly GameSceneFixture _level = new(LevelWithALostYoung);

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looks the animal up in the scene again at each use, so it needs an open level that contains
    /// one.
    /// </summary>
    private FollwingAnimals Young => GameObject.FindObjectOfType<FollwingAnimals>()!;

    [Fact]
    public void TheYoungKeepsUpWithThePlayerAndWaitsNearIt()
    {
        Assert.Contains(Young.Transform, _level.Main.radar!.AddedNpc!);
        var player = _level.Player.Transform;
        player.Position = Young.Transform.Position + new Vector3(40, 0, 0);
        _level.Test.Seconds(1.1);
        Assert.True(Young.move_speed > 0);

        _level.Test.Seconds(6);
        // The distance is kept squared, so a factor of 4 on the squared range allows twice the
        // range in metres.
        Assert.True(Young.distance <= Young.Sqr_Range * 4, $"the young is {MathF.Sqrt(Young.distance)} m behind");
        _level.Test.Seconds(2);
        Assert.Equal(0f, Young.move_speed);
    }

    [Fact]
    public void MeetingItsMotherCompletesTheMissionThreeSecondsLater()
    {
        var mother = GameObject.FindGameObjectsWithTag("Mother").Single();
        Young.Transform.Position = mother.Transform.Position + new Vector3(3, 0, 0);
        _level.Test.Seconds(0.2);
        Assert.True(Young.TofindMother);
        Assert.Same(mother.Transform, Young.target);

        // About 0.2 + 2.5 = 2.7 seconds have passed since the move, still short of three; the next
        // second takes it to 3.7.
        _level.Test.Seconds(2.5);
        Assert.Equal(0, _level.LogSink.Count(LogLevel.Info, "inv_Complete"));
        _level.Test.Seconds(1);
        Assert.Equal(1, _level.LogSink.Count(LogLevel.Info, "inv_Complete"));
    }
}
