/*
 * Checks which animals the radar draws, on which dot, and with what colour, name and place. Most
 * tests build a RadarWorld with a handful of dots, change the animals or the spawner's list, and
 * advance a frame, since the dots are brought up to date as frames run. A dot counts as drawn when
 * its alpha is above zero; an undrawn one may still carry a name and a position. The last test
 * runs the real game scene instead, to check that its HUD has enough dots and lets clicks through.
 */
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class RadarTests
{
    /// <summary>
    /// Damage decides first: with 0 the animal is a green friend whatever its temper. With 5,
    /// agressive chooses between a red enemy and a yellow neutral.
    /// </summary>
    [Theory]
    [InlineData(0, true, "green", "Friend Wolf")]
    [InlineData(0, false, "green", "Friend Wolf")]
    [InlineData(5, true, "red", "Enemy Wolf")]
    [InlineData(5, false, "yellow", "Neutral Wolf")]
    public void AnAnimalIsColouredAndNamedByItsDamageThenItsTemper(int damage, bool agressive, string colour, string name)
    {
        using var world = new RadarWorld(dots: 2);
        world.Spawn("Wolf", new Vector3(5, 0, 5), n =>
        {
            n.damage = damage;
            n.agressive = agressive;
        });
        world.Game.Frames(1);

        Assert.Equal(Named(colour), world.Dot(0).color);
        Assert.Equal(name, world.Dot(0).GameObject.Name);
        Assert.False(Drawn(world.Dot(1)));
    }

    /// <summary>
    /// Range is judged on the squared distance with height included. The rows give 5200, 3600, 4861
    /// and 5000, so the limit lies above 4861 and no higher than 5000.
    /// </summary>
    [Theory]
    [InlineData(60, 40, 0, false)]
    [InlineData(60, 0, 0, true)]
    [InlineData(0, -10, 69, true)]
    [InlineData(-50, 0, -50, false)]
    public void OnlyAnimalsWithinRangeInAllThreeDimensionsAreDrawn(float x, float y, float z, bool drawn)
    {
        using var world = new RadarWorld(dots: 1);
        world.Player.Position = new Vector3(100, 20, -100);
        // The rat starts one unit away on each axis and is drawn for a frame, so every row then
        // moves an animal whose dot is already in use.
        var rat = world.Spawn("Rat", world.Player.Position + Vector3.One);
        world.Game.Frames(1);
        rat.Transform.Position = world.Player.Position + new Vector3(x, y, z);
        world.Game.Frames(1);

        var dot = world.Dot(0);
        Assert.Equal(drawn, Drawn(dot));
        Assert.Equal("Neutral Rat", dot.GameObject.Name);
        // One unit in the scene is one unit on the panel, with x across, z up and height dropped.
        // The position is set even when the dot is out of range and transparent.
        Assert.Equal(new Vector2(x, z), dot.RectTransform.anchoredPosition);
    }

    /// <summary>
    /// At yaw 90 the player faces +x, so an animal at +x is up and one at -z is to the right. At
    /// yaw 270 the same +x animal is behind, so it is down.
    /// </summary>
    [Theory]
    [InlineData(90, 10, 0, 0, 1)]
    [InlineData(90, 0, -10, 1, 0)]
    [InlineData(0, 0, 10, 0, 1)]
    [InlineData(180, 0, -10, 0, 1)]
    [InlineData(270, 10, 0, 0, -1)]
    public void ThePanelTurnsSoThatTheWayThePlayerFacesIsUpOnScreen(float yaw, float x, float z, float right, float up)
    {
        using var world = new RadarWorld(dots: 1);
        world.Player.SetPositionAndRotation(new Vector3(30, 0, -20), MathX.Euler(0, yaw, 0));
        world.Spawn("Deer", world.Player.Position + new Vector3(x, 0, z));
        world.Game.Frames(1);

        var centre = world.Radar.GetComponent<RectTransform>()!.ScreenRect.Center;
        var onScreen = world.Dot(0).RectTransform.ScreenRect.Center - centre;
        // Screen y grows downwards, so it is negated to make up positive. Normalising leaves only
        // the direction, whatever the panel's scale.
        var direction = Vector2.Normalize(new Vector2(onScreen.X, -onScreen.Y));
        Assert.Equal(right, direction.X, 3);
        Assert.Equal(up, direction.Y, 3);
    }

    [Fact]
    public void AfterAPlacedAnimalIsDestroyedTheOthersAreDrawnInTheNextFrame()
    {
        using var world = new RadarWorld(3, placed: [new Vector3(5, 0, 0), new Vector3(0, 0, 5)]);
        world.Spawn("Rat", new Vector3(2, 0, 2));
        world.Game.Frames(1);
        // Animals from the spawner take the first dots and placed ones follow. Once Placed 1 is
        // destroyed, Placed 2 moves up into its dot, the third dot goes blank, and the dead entry
        // leaves questNPCes.
        Assert.Equal(["Neutral Rat", "Neutral Placed 1", "Neutral Placed 2"], Names(world));

        GameObject.DestroyImmediate(world.Placed[0].GameObject);
        world.Game.Frames(1);

        Assert.True(Drawn(world.Dot(0)) && Drawn(world.Dot(1)));
        Assert.Equal(["Neutral Rat", "Neutral Placed 2"], Names(world).Take(2));
        Assert.False(Drawn(world.Dot(2)));
        Assert.Single(world.Radar.questNPCes);
    }

    [Fact]
    public void WithMoreAnimalsThanDotsTheLastOnesGoUndrawnAndTheFirstTwoImagesAreLeftAlone()
    {
        // Four rats, one placed animal and a follower compete for three dots, so the first three
        // rats win. The panel and its rim are the first two images, and FirstDot skips them.
        using var world = new RadarWorld(3, placed: [new Vector3(1, 0, 1)]);
        for (int i = 1; i <= 4; i++)
            world.Spawn("Rat " + i, new Vector3(i, 0, 0));
        world.Radar.AddToRadar(new GameObject("Baby").Transform);
        world.Game.Frames(2);

        Assert.Equal(["Neutral Rat 1", "Neutral Rat 2", "Neutral Rat 3"], Names(world));
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Drawn(world.Dot(i))));
        Assert.Equal(["RadarPanel", "Rim"], world.Radar.radarObjects.Take(2).Select(i => i.GameObject.Name));
        Assert.All(world.Radar.radarObjects.Take(2), i => Assert.Equal(Color.white, i.color));
        Assert.Equal(0, world.Game.LogSink.Count(LogLevel.Error, ""));
    }

    [Fact]
    public void AnAnimalTheSpawnerBroughtOutBeforeTheRadarStartedIsDrawnOnceAndNotAfterGoingBackToThePool()
    {
        // This animal stands in the scene when the radar starts and is in the spawner's list as
        // well, so it could be found twice; it must take one dot.
        using var world = new RadarWorld(dots: 3, spawned: [new Vector3(3, 0, 0)]);
        world.Game.Frames(1);
        Assert.Equal(["Neutral Spawned"], Names(world));

        var node = world.Spawner.objects_spawned[0];
        // Going back to the pool is imitated by hand: the node leaves objects_spawned and its
        // object is switched off, while all_inited_npc still holds it.
        world.Spawner.objects_spawned.Remove(node);
        node.obj.SetActive(false);
        world.Game.Frames(1);
        Assert.Empty(Names(world));
    }

    [Fact]
    public void FollowersComeAfterTheAnimalsGreenWithinRangeClearBeyondAndTakeNoDotOnceGone()
    {
        using var world = new RadarWorld(dots: 4);
        world.Spawn("Rat", new Vector3(3, 0, 0));
        var gone = Follower("Lost", new Vector3(1, 0, 0));
        world.Radar.AddToRadar(gone);
        world.Radar.AddToRadar(Follower("Baby", new Vector3(0, 0, 10)));
        world.Radar.AddToRadar(Follower("Ally", new Vector3(80, 0, 0)));
        // Destroyed after being added, so the radar holds a dead follower that must not use up a
        // dot.
        GameObject.DestroyImmediate(gone.GameObject);
        world.Game.Frames(1);

        // The Ally at 80 is out of range, yet it keeps the third dot, transparent and named Clear,
        // with its position set. The fourth dot is not needed.
        Assert.Equal(["Neutral Rat", "Friend Baby", "Clear"], Enumerable.Range(0, 3).Select(i => world.Dot(i).GameObject.Name));
        Assert.Equal(Color.green, world.Dot(1).color);
        Assert.Equal(new Vector2(0, 10), world.Dot(1).RectTransform.anchoredPosition);
        Assert.False(Drawn(world.Dot(2)));
        Assert.Equal(new Vector2(80, 0), world.Dot(2).RectTransform.anchoredPosition);
        Assert.False(Drawn(world.Dot(3)));
    }

    [Fact]
    public void ADotIsRenamedWhenWhatItShowsChanges()
    {
        using var world = new RadarWorld(dots: 2);
        var rat = world.Spawn("Rat", new Vector3(3, 0, 0));
        world.Spawn("Mouse", new Vector3(0, 0, 3));
        world.Game.Frames(1);
        Assert.Equal(["Neutral Rat", "Neutral Mouse"], Names(world));

        rat.agressive = true;
        world.Game.Frames(1);
        Assert.Equal("Enemy Rat", world.Dot(0).GameObject.Name);
        rat.GameObject.Name = "Big Rat";
        world.Game.Frames(1);
        Assert.Equal("Enemy Big Rat", world.Dot(0).GameObject.Name);

        // Removing the rat moves the mouse into the first dot, so the name must change because the
        // animal did, not only because its temper or name changed.
        world.Spawner.objects_spawned.RemoveAt(0);
        world.Game.Frames(1);
        Assert.Equal("Neutral Mouse", world.Dot(0).GameObject.Name);
        Assert.False(Drawn(world.Dot(1)));
    }

    [Fact]
    public void WithoutThePlayerNothingIsDrawnAndTheRadarSaysSoOnce()
    {
        using var world = new RadarWorld(dots: 2);
        world.Spawn("Rat", new Vector3(3, 0, 0));
        world.Game.Frames(1);
        GameObject.DestroyImmediate(world.Player.GameObject);
        // Three frames run without a player, yet the warning may appear just once, and the dot
        // drawn before must be cleared.
        world.Game.Frames(3);

        Assert.False(Drawn(world.Dot(0)));
        Assert.Equal(1, world.Game.LogSink.Count(LogLevel.Warning, "radar found no object named \"Player\""));
    }

    [Fact]
    public void TheLevelsHudCarriesTheRadarAndItShowsTheSpawnedAnimalsWithoutCatchingClicks()
    {
        using var level = new GameSceneFixture();
        var radar = GameObject.FindObjectOfType<Radar>()!;
        var spawner = BotController.Instance!;
        Assert.Equal("HudCanvas", radar.GetComponent<RectTransform>()!.Canvas!.Name);
        Assert.True(radar.radarObjects.Length - Radar.FirstDot >= spawner.max_objects, "every animal the spawner may bring out has a dot");

        // Gives the spawner time to bring animals out, as the check for nearby ones would
        // otherwise have nothing to work on.
        level.Test.Seconds(10);

        var player = level.Player.Transform.Position;
        var near = spawner.objects_spawned.Where(n => Vector3.DistanceSquared(n.position, player) < Radar.RangeSqr).ToList();
        int nearPlaced = radar.questNPCes.Count(n => Vector3.DistanceSquared(n.position, player) < Radar.RangeSqr);
        Assert.NotEmpty(near);
        var drawn = radar.radarObjects.Skip(Radar.FirstDot).Where(Drawn).Select(d => d.GameObject.Name).ToList();
        Assert.Equal(near.Count + nearPlaced, drawn.Count);
        // Only the end of the dot's name is compared, because the word before it depends on the
        // animal's damage and temper.
        Assert.All(near, n => Assert.Contains(drawn, name => name.EndsWith(" " + n.obj.Name, System.StringComparison.Ordinal)));
        var centre = radar.GetComponent<RectTransform>()!.ScreenRect.Center;
        // A hit test at the radar's centre finds nothing, so the panel and its dots must not take
        // clicks.
        Assert.Null(level.Test.Host.Ui.HitTest(centre));
    }

    private static Transform Follower(string name, Vector3 at)
    {
        var follower = new GameObject(name).Transform;
        follower.Position = at;
        return follower;
    }

    private static bool Drawn(Image dot) => dot.color.A > 0;

    /// <summary>
    /// Gives the names in dot order and leaves out undrawn dots, so a blank dot between two drawn
    /// ones would not show here.
    /// </summary>
    private static string[] Names(RadarWorld world) =>
        Enumerable.Range(0, world.Dots).Where(i => Drawn(world.Dot(i))).Select(i => world.Dot(i).GameObject.Name).ToArray();

    /// <summary>
    /// Any word other than green or red gives yellow, so a misspelt colour in a test row would not
    /// be reported as such.
    /// </summary>
    private static Color Named(string colour) => colour switch
    {
        "green" => Color.green,
        "red" => Color.red,
        _ => Color.yellow,
    };
}
