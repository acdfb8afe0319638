using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Taming, breeding and the herd's life in the real game scene.</summary>
public sealed class HerdTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    private PlayerController Player => _level.Player;

    private AllyController Herd => _level.Main.ally_controller!;

    [Fact]
    public void EveryLevelStartsWithFiveWildAnimalsInSightOfTheStart()
    {
        Assert.Equal(5, Herd.allies.Count);
        Assert.Null(GameObject.FindObjectOfType<FollwingAnimals>());
        foreach (var ally in Herd.allies)
        {
            Assert.False(ally.ally);
            float distance = Vector3.Distance(ally.Transform.Position, Player.Transform.Position);
            Assert.InRange(distance, 5f, 45f);
            Assert.NotNull(ally.prefab);
        }
    }

    [Fact]
    public void WalkingUpToAnAnimalOffersToTameItOnceThePlayerLevelAllows()
    {
        StaticData.PlayerLevel = 5;
        var deer = Herd.allies[0];
        StandBeside(deer);
        Assert.Contains(deer, Player.linked_ojects);
        Assert.True(Player.btn_ally_image!.GameObject.ActiveSelf);
        Assert.Same(Player.ally_spr, Player.btn_ally_image.sprite);

        Player.AddAlly();

        Assert.True(deer.ally);
        Assert.False(deer.GetComponent<TameMarker>()!.marker!.ActiveSelf, "a tamed animal loses its heart");
        Assert.True(Herd.allies[1].GetComponent<TameMarker>()!.marker!.ActiveSelf, "a wild one keeps it");
        Assert.Single(_level.Main.radar!.AddedNpc!, t => t == deer.Transform);
        Assert.False(Player.btn_ally_image.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (StaticData.ally_info.AllyCount, Prefs.GetInt("AllyCount")));
        Assert.Equal("0", Prefs.GetString(AllyController.TamedAlliesKey));
    }

    [Fact]
    public void ATamingIsAnnouncedBeforeTheRefusalToBreed()
    {
        StaticData.PlayerLevel = 5;
        var animal = Herd.allies[0];
        var label = _level.Main.popup!.label!;
        StandBeside(animal);

        Player.AddAlly();
        _level.Test.Seconds(3);
        Assert.Equal($"The {animal.kind.ToLowerInvariant()} joins your herd!", label.text);
        Assert.NotEqual("", animal.kind);

        _level.Test.Seconds(1.5);
        Assert.StartsWith("You must be at lest level", label.text);
        Assert.EndsWith("to breed", label.text);
    }

    [Fact]
    public void BelowTheLevelTheRefusalIsShownAtMostEveryFifteenSeconds()
    {
        StaticData.PlayerLevel = 12;
        StaticData.ally_info.Init(1, 0);
        var label = _level.Main.popup!.label!;
        StandBeside(Herd.allies[1]);
        Assert.Equal("You must be at lest level 15 to get a new ally", label.text);
        Assert.False(Player.btn_ally_image!.GameObject.ActiveSelf);

        label.text = "";
        _level.Test.Seconds(14);
        Assert.Equal("", label.text);
        _level.Test.Seconds(2);
        Assert.Equal("You must be at lest level 15 to get a new ally", label.text);
    }

    [Fact]
    public void AtTheTopLevelAFullHerdIsSaidToBeFull()
    {
        StaticData.PlayerLevel = 40;
        StaticData.ally_info.Init(4, 0);
        StandBeside(Herd.allies[4]);
        Assert.Equal("Your herd is as big as it can be", _level.Main.popup!.label!.text);
        Assert.False(Player.btn_ally_image!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHerdMemberBreedsOneHalfSizeBabyBesideThePlayer()
    {
        StaticData.PlayerLevel = 10;
        var parent = Herd.allies[2];
        parent.AddToHerd();
        StandBeside(parent);
        Assert.Same(Player.baby_spr, Player.btn_ally_image!.sprite);
        Assert.True(Player.btn_ally_image.GameObject.ActiveSelf);

        var playerAt = Player.Transform.Position;
        Player.AddAlly();

        var baby = Assert.Single(GameObject.FindObjectsOfType<Ally>(), a => a.Name == "Child");
        Assert.True(baby.ally && baby.child_flag && parent.child_flag);
        _level.Test.Frames(1);
        Assert.False(baby.GetComponent<TameMarker>()!.marker!.ActiveSelf, "a baby is born in the herd");
        Assert.True(Vector3.Distance(playerAt + new Vector3(5, 0, 0), baby.Transform.Position) < 0.01f);
        Assert.Equal(parent.Transform.LocalScale * 0.5f, baby.Transform.LocalScale);
        Assert.Same(parent.Transform.Parent, baby.Transform.Parent);
        Assert.Equal(1, Prefs.GetInt("ChildCount"));

        _level.Test.Seconds(1);
        Assert.False(Player.btn_ally_image.GameObject.ActiveSelf, "a parent breeds once");
    }

    [Fact]
    public void ABreedingThatMakesNoBabyCountsNoBaby()
    {
        StaticData.PlayerLevel = 10;
        var parent = Herd.allies[2];
        parent.AddToHerd();
        parent.prefab = null;
        StandBeside(parent);

        Player.AddAlly();
        _level.Test.Frames(1);

        Assert.Equal(1, _level.LogSink.Count(LogLevel.Warning, "no baby is made"));
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Ally>(), a => a.Name == "Child");
        Assert.Equal(0, StaticData.ally_info.ChildCount);
        Assert.Equal(0, Prefs.GetInt("ChildCount"));
        Assert.False(parent.child_flag, "a parent that made no baby may breed again");
    }

    [Fact]
    public void AHerdMemberFollowsThePlayerAndStopsNearIt()
    {
        var ally = Herd.allies[0];
        ally.AddToHerd();
        Player.Transform.Position = ally.Transform.Position + new Vector3(30, 0, 0);
        _level.Test.Seconds(1.2);
        Assert.True(ally.out_of_range);

        _level.Test.Seconds(8);
        float near = Vector2.Distance(Flat(ally.Transform.Position), Flat(Player.Transform.Position));
        Assert.True(near * near <= ally.follow_range_sqr + ally.move_speed * ally.move_speed, $"the ally stopped {near} m away");
        Assert.False(ally.out_of_range);
    }

    [Fact]
    public void TheHerdFightsTheFirstEnemyAndBitesItThroughItsAttackAnimation()
    {
        var ally = Herd.allies[0];
        ally.AddToHerd();
        var first = BotController.Instance!.Spawn("Boar")!;
        var second = BotController.Instance.Spawn("Wolf")!;
        first.Transform.Position = ally.Transform.Position + ally.Transform.Forward * 1.5f;
        first.GetComponent<Rigidbody>()!.IsKinematic = true;
        first.Enabled = false;

        Player.TakeDamege(1, first);
        _level.Test.Seconds(1);
        Player.TakeDamege(1, second);

        Assert.Same(first, ally.enemy);
        Assert.Equal(ally.agrro_time, ally.current_agrro_time);
        int before = first.hp;
        _level.Test.Seconds(2);
        Assert.True(first.hp <= before - ally.damage, "the ally bites its enemy");
    }

    [Fact]
    public void AnEnemyThatDiedIsLeftAloneAndTheAllyGoesBackToThePlayer()
    {
        var ally = Herd.allies[0];
        ally.AddToHerd();
        var rat = BotController.Instance!.Spawn("Rat")!;
        Player.Attack();
        Player.TakeDamege(1, rat);
        rat.TakeDamage(rat.hp);

        _level.Test.Frames(2);
        Assert.Null(ally.enemy);
        Assert.Same(Player.Transform, ally.target);
    }

    private void StandBeside(Ally ally)
    {
        Player.Transform.Position = ally.Transform.Position - ally.Transform.Forward * 1.5f + new Vector3(0, 0.2f, 0);
        _level.Test.Frames(3);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
