/*
 * Plays one mission in which the panda takes a piglet to a pen, and checks the player, the piglet
 * and the mission zone at each stage. Tests place the player by hand and then let frames or
 * seconds pass, so that the grab button and the zone can react. Each test gets its own
 * MissionLevel, disposed after it.
 */
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Carrying a mission's thing: the grab button, the slower panda, the zone that waits at the take point, and a drop.</summary>
public sealed class CarryMissionTests : System.IDisposable
{
    private const int PigletLevel = 13;

    private readonly MissionLevel _game = new(PigletLevel);

    public void Dispose() => _game.Dispose();

    private Carryable Piglet => _game.Single<Carryable>();

    private Vector3 Pen => _game.Mission.Current_task.takePoint!.Position;

    [Fact]
    public void ThePigletRidesToItsPenAndTheZoneWaitsThere()
    {
        var player = _game.Player;
        Assert.False(player.grab!.GameObject.ActiveSelf);
        // One unit away is close enough for the grab button to appear.
        player.Transform.Position = Piglet.Transform.Position + new Vector3(1, 0, 0);
        _game.Level.Test.Frames(2);
        Assert.True(player.grab.GameObject.ActiveSelf);

        player.grab.onClick.Invoke();
        _game.Level.Test.Seconds(1.5);

        Assert.Same(Piglet, player.carried);
        Assert.True(Piglet.Transform.IsChildOf(player.Transform));
        Assert.True(player.speed_multipler < 1f);
        Assert.True(Vector3.Distance(Pen, _game.Mission.ZonePosition) < 0.01f, "the zone stays on the pen while the piglet is carried");
        Assert.False(_game.Mission.Completed);

        // Standing one unit from the zone counts as arrival.
        _game.PutPlayerFromZone(1);
        Assert.True(_game.Mission.Completed);
    }

    [Fact]
    public void TwoHitsAreHeldThroughAndTheThirdShakesThePigletLooseAndTheZoneGoesBackToIt()
    {
        var player = _game.Player;
        player.Transform.Position = Piglet.Transform.Position + new Vector3(1, 0, 0);
        _game.Level.Test.Frames(2);
        player.Grab();
        // Carrying the piglet 20 units off separates the drop place from the pick-up place, so the
        // last check proves it is put down here.
        player.Transform.Position += new Vector3(20, 0, 0);
        _game.Level.Test.Frames(2);

        for (int hit = 1; hit <= player.carry_grace_hits; hit++)
        {
            player.TakeDamege(5, null);
            Assert.Same(Piglet, player.carried);
        }
        // One hit beyond carry_grace_hits breaks the hold.
        player.TakeDamege(5, null);
        _game.Level.Test.Seconds(1.2);

        Assert.Null(player.carried);
        Assert.Equal(1f, player.speed_multipler);
        Assert.False(Piglet.carried);
        Assert.True(Vector3.Distance(Piglet.Transform.Position, _game.Mission.ZonePosition) < 0.01f);
        Assert.True(Vector3.Distance(Piglet.Transform.Position, player.position) < 3f, "put down at the panda's feet");
    }
}
