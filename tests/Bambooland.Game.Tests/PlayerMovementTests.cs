/*
 * Steers the player through the level's fake input, the height slider or direct calls, lets time
 * run and compares position, rotation and speed with values worked out from the player's own
 * settings. The fixture is new for each test, and the first test pins the state the others build
 * on: the animal on the ground with full health.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The player's animal in the real game scene: turning, inertia, take-off, flight and the boost.</summary>
public sealed class PlayerMovementTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    private PlayerController Player => _level.Player;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void TheAnimalStartsOnTheGround()
    {
        Assert.True(Player.IsGrounded);
        Assert.Equal(100, Player.Stats[StatType.health]);
        Assert.Equal("1", Player.UiLevelText!.text);
    }

    /// <summary>
    /// Up to 0.5 the stick does nothing. Beyond that, 0.2 is taken off its deflection: 0.6 turns at
    /// 0.4 of the rotation speed and -1 at -0.8. The stick is held for one second, so the speed
    /// equals the angle turned.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.6f, 0.4f)]
    [InlineData(-1f, -0.8f)]
    public void TheStickTurnsBeyondHalfWay(float stick, float turnPerRotationSpeed)
    {
        float yawBefore = Player.Transform.EulerAngles.Y;
        _level.Input.SetAxis("Horizontal", stick);
        _level.Test.Seconds(1);

        float turned = MathX.DeltaAngle(yawBefore, Player.Transform.EulerAngles.Y);
        Assert.Equal(turnPerRotationSpeed * Player.rotation_speed, turned, 0);
    }

    [Fact]
    public void OnTheGroundTheAnimalStopsAtOnceWhenTheStickIsLetGo()
    {
        _level.Input.SetAxis("Vertical", 1);
        _level.Test.Seconds(0.1);
        _level.Input.SetAxis("Vertical", 0);
        // Two frames for the release to take effect; from then on the animal may not slide at all.
        _level.Test.Frames(2);
        Assert.True(Player.IsGrounded);
        var before = Player.Transform.Position;
        _level.Test.Seconds(0.5);
        Assert.Equal(0f, Vector3.Distance(before, Player.Transform.Position), 3);
    }

    [Fact]
    public void InTheAirTheAnimalCoastsAndItsInertiaFadesToZero()
    {
        _level.Lift(30);
        _level.Input.SetAxis("Vertical", -1);
        _level.Test.Seconds(0.2);
        _level.Input.SetAxis("Vertical", 0);
        _level.Test.Frames(1);
        float startInertia = Player.inertia.Y;
        var start = Player.Transform.Position;

        _level.Test.Seconds(1);
        // Backing up in the air still leaves forward inertia, and it falls by the coefficient each second.
        Assert.Equal(startInertia - Player.inertiaCoefficient, Player.inertia.Y, 2);
        Assert.True(Vector3.Dot(Player.Transform.Position - start, Player.Transform.Forward) > 5f);

        // Three seconds after release the inertia must be exactly 0, neither negative nor a small
        // rest that keeps the animal drifting.
        _level.Test.Seconds(2);
        Assert.Equal(0f, Player.inertia.Y);
        var resting = Player.Transform.Position;
        _level.Test.Seconds(0.5);
        Assert.Equal(resting, Player.Transform.Position);
    }

    [Fact]
    public void TheSliderLiftsTheAnimalOffTheGroundAndItFlies()
    {
        float ground = Player.Transform.Position.Y;
        float step = _level.Test.Host.Time.FixedDeltaTime;
        Player.playerHeight!.Value = 1;
        _level.Test.Frames(3);
        // Three frames hold two or three physics steps; on the ground each lifts by twenty times the base speed per second.
        float groundStep = 20 * Player.base_speed * step;
        Assert.InRange(Player.Transform.Position.Y - ground, 2 * groundStep - 1e-4f, 3 * groundStep + 1e-4f);
        _level.Test.Seconds(1);
        Assert.False(Player.IsGrounded);
        float airborne = Player.Transform.Position.Y;
        _level.Test.Seconds(1);
        // In the air a physics step lifts by 10 times the base speed, half as much as on the
        // ground, and a second holds 50 steps.
        Assert.Equal(airborne + 50 * 10 * Player.base_speed * step, Player.Transform.Position.Y, 1);

        // With the slider at 0 the animal hovers: it keeps its height and does not sink.
        Player.playerHeight.Value = 0;
        _level.Test.Frames(1);
        float height = Player.Transform.Position.Y;
        _level.Test.Seconds(1);
        Assert.Equal(height, Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheBoostDoublesTheSpeedForItsTimeAndReturnsExactly()
    {
        float speed = Player.base_speed;
        Player.FlySpeed();
        Assert.Equal(speed * 2, Player.base_speed);
        Assert.Equal(Player.Stats.GetMaxValue(StatType.water) - 10, Player.Stats[StatType.water]);
        // Just past the end of the boost. The speed is compared exactly, so undoing the boost may
        // leave no rounding error behind.
        _level.Test.Seconds(Player.fly_cd + 0.05);
        Assert.Equal(speed, Player.base_speed);
    }

    [Fact]
    public void WithoutEnergyTheBoostOnlySaysSo()
    {
        Player.Stats[StatType.water] = 0;
        float speed = Player.base_speed;
        Player.FlySpeed();
        Assert.Equal(speed, Player.base_speed);
        Assert.Equal("Energy is low", _level.Main.popup!.label!.text);
        Assert.True(_level.Main.popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATiltedAnimalIsLevelAgainWithinAFrame()
    {
        Player.Transform.Rotation = MathX.Euler(20, 45, -10);
        _level.Test.Frames(1);
        var euler = Player.Transform.EulerAngles;
        // Pitch and roll must be exactly 0, while the yaw of 45 is kept.
        Assert.Equal((0f, 0f), (euler.X, euler.Z));
        Assert.Equal(45f, euler.Y, 1);
    }

    [Fact]
    public void RidingTakesTheControlsAndClimbingOffPutsThePlayerAtTheSeat()
    {
        var seat = new GameObject("Seat");
        seat.Transform.Position = Player.Transform.Position + new Vector3(3, 2, 3);
        // The seat and button are set by hand, in place of an animal's back offering the ride.
        Player.LandingSeat = seat;
        Player.LandingSpineAnimal!.GameObject.SetActive(true);

        Player.LandingSpine();
        Assert.False(Player.attack!.GameObject.ActiveSelf);
        _level.Input.SetAxis("Vertical", 1);
        seat.Transform.Position += new Vector3(10, 0, 0);
        _level.Test.Seconds(0.5);
        // The stick is pushed forward all this time, yet the player stays exactly on the seat,
        // even after it jumps 10 m.
        Assert.Equal(seat.Transform.Position, Player.Transform.Position);

        // The second call climbs off: the player is detached from any parent, the ride button goes
        // and the attack button returns.
        Player.LandingSpine();
        Assert.Null(Player.Transform.Parent);
        Assert.False(Player.LandingSpineAnimal.GameObject.ActiveSelf);
        Assert.True(Player.attack.GameObject.ActiveSelf);
    }
}
