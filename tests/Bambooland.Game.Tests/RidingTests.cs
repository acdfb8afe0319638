/*
 * Spawns animals in the game scene, puts the player on a seat and checks the ride from climbing on
 * to climbing off. The order matters: the player is placed just above the seat, a few frames pass
 * so that the seat is noticed, and only then does LandingSpine mount. The same method called
 * during a ride climbs off. The tests read the result from the player's parent, position and
 * control flag, and from the HUD badge and message.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Riding the big animals of the real game scene.</summary>
public sealed class RidingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own scene and
    /// Dispose ends it.
    /// </summary>
    private readonly GameSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    private PlayerController Player => _level.Player;

    [Theory]
    [InlineData("Zebra", true)]
    [InlineData("Elephant", true)]
    [InlineData("Rhinoceros", true)]
    [InlineData("Hippo", true)]
    [InlineData("Wolf", false)]
    public void OnlyTheBigAnimalsCarryASeat(string key, bool rideable)
    {
        var npc = BotController.Instance!.Spawn(key)!;
        Assert.Equal(rideable, npc.GetComponentInChildren<LandingBack>() is not null);
    }

    [Fact]
    public void ThePlayerRidesAlongOnTheSeatAndClimbsOffWhereItIs()
    {
        var zebra = BotController.Instance!.Spawn("Zebra")!;
        // The zebra is made to walk so that the ride covers ground; otherwise the distance check
        // below could not tell a ride from standing still.
        zebra.SetState(NPCBehaviour.States.Walk);
        var seat = zebra.GetComponentInChildren<LandingBack>()!.Landing!.Transform;
        Player.Transform.Position = seat.Position + new Vector3(0, 0.3f, 0);
        _level.Test.Frames(3);
        Assert.True(Player.LandingSpineAnimal!.GameObject.ActiveSelf);

        Player.LandingSpine();
        var from = zebra.Transform.Position;
        _level.Test.Seconds(3);

        // Both distances are needed: the first alone would also pass if neither had moved.
        Assert.True(Vector3.Distance(seat.Position, Player.Transform.Position) < 0.05f, "the rider stays on the seat");
        Assert.True(Vector3.Distance(from, zebra.Transform.Position) > 0.5f, "the zebra walked on with its rider");
        Player.LandingSpine();
        Assert.Null(Player.Transform.Parent);
        Assert.True(Player._isContolling);
    }

    [Fact]
    public void TheHudShowsARideAndTheFirstRideSaysHowToGetOff()
    {
        var zebra = BotController.Instance!.Spawn("Zebra")!;
        var seat = zebra.GetComponentInChildren<LandingBack>()!.Landing!.Transform;
        var badge = GameObject.FindObjectOfType<RideNotice>()!.badge!;
        var message = _level.Main.popup!.label!;
        var body = Player.GetComponent<CapsuleCollider>()!;
        // Kept because riding shifts the collider's centre; climbing off must bring back exactly
        // this value.
        var standing = body.Center;
        Assert.False(badge.ActiveSelf);

        Ride(seat);
        // The capsule's lowest point is position + centre - half the height: at position 2 with
        // centre 1 and height 2 it lies at 2, and it may not be below the zebra's top.
        Assert.True(Player.Transform.Position.Y + body.Center.Y - body.Height / 2 >= zebra.bounds.Max.Y, "the rider's body sinks into its mount's");
        Assert.True(badge.ActiveSelf);
        Assert.Equal("Riding: C climbs off", badge.GetComponentInChildren<Text>()!.text);
        Assert.Equal("The animal picks its own way. C or the climb button gets you off.", message.text);

        Player.LandingSpine();
        _level.Test.Frames(1);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(standing, body.Center);
        // Emptied so that a hint repeated on the second ride would be seen.
        message.text = "";
        Ride(seat);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("", message.text);
        Assert.Equal(1, Prefs.GetInt(RideNotice.FirstRideKey));
    }

    /// <summary>
    /// Expects the player to be off any animal, since LandingSpine would otherwise climb off. The
    /// last frame lets the HUD catch up.
    /// </summary>
    private void Ride(Transform seat)
    {
        Player.Transform.Position = seat.Position + new Vector3(0, 0.3f, 0);
        _level.Test.Frames(3);
        Player.LandingSpine();
        _level.Test.Frames(1);
    }

    [Fact]
    public void WhenTheRiddenAnimalDiesTheRiderIsPutDownAndStaysInPlayWhenTheBodyIsEaten()
    {
        var zebra = BotController.Instance!.Spawn("Zebra")!;
        var seat = zebra.GetComponentInChildren<LandingBack>()!.Landing!.Transform;
        Player.Transform.Position = seat.Position + new Vector3(0, 0.3f, 0);
        _level.Test.Frames(3);
        Player.LandingSpine();

        // No frame is stepped after the killing blow, so the rider must be released within the
        // call itself.
        zebra.TakeDamage(zebra.hp);
        Assert.True(Player._isContolling);
        Assert.Null(Player.Transform.Parent);

        Player.Interractable_Enter(zebra);
        Player.Eat();
        _level.Test.Frames(2);
        Assert.False(zebra.GameObject.ActiveSelf);
        // A player still parented to the zebra would become inactive along with the eaten body.
        Assert.True(Player.GameObject.ActiveInHierarchy);
    }
}
