/*
 * Follows the panda's body in the full game scene by setting a stat, letting game time pass and
 * reading the stats, bars and screens. The stat called water is the energy that flying and
 * attacking use up. Waits are taken from BodyPace where it names the pace, so those tests follow a
 * change of tuning, while the energy test holds fixed times. A new scene is made for each test,
 * with the base maximum of 100 for health.
 */
using System;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The player's stats in the real game scene: energy on the ground and in the air, hunger, bars, death and revival, upgrades.</summary>
public sealed class PlayerVitalsTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    private PlayerController Player => _level.Player;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void OnTheGroundEnergyComesBackAfterThreeSecondsThenEveryTwo()
    {
        // Restarting the ground time makes the waits exact: 30 energy comes at 3 seconds and again
        // at 5, so the checks at 2.9, 3.1, 4.85 and 5.05 read 10, 40, 40 and 70.
        Player.timeGround = 0;
        Player.Stats[StatType.water] = 10;
        _level.Test.Seconds(2.9);
        Assert.Equal(10, Player.Stats[StatType.water]);
        _level.Test.Seconds(0.2);
        Assert.Equal(40, Player.Stats[StatType.water]);
        _level.Test.Seconds(1.75);
        Assert.Equal(40, Player.Stats[StatType.water]);
        _level.Test.Seconds(0.2);
        Assert.Equal(70, Player.Stats[StatType.water]);
    }

    [Fact]
    public void WithoutEnergyTheAnimalSinksInTheAirAndCannotClimbOnTheGround()
    {
        _level.Lift(30);
        Player.Stats[StatType.water] = 0;
        float height = Player.Transform.Position.Y;
        _level.Test.Frames(60);
        // The expected drop counts one fixed step for each of the 60 frames, so it holds only
        // while a test frame and a fixed step run one to one.
        float sinkPerFrame = 20 * Player.base_speed * _level.Test.Host.Time.FixedDeltaTime;
        Assert.Equal(height - 60 * sinkPerFrame, Player.Transform.Position.Y, 1);
    }

    [Fact]
    public void OnTheGroundWithoutEnergyTheSliderIsHeldAtRest()
    {
        Player.Stats[StatType.water] = 0;
        Player.playerHeight!.Value = 1;
        Player.PowerConsumption(0);
        Assert.Equal(0f, Player.playerHeight.Value);
        // A negative consumption gives energy back, so two calls of -30 raise it from 0 to 60.
        Player.PowerConsumption(-30);
        Player.PowerConsumption(-30);
        Assert.Equal(60, Player.Stats[StatType.water]);
    }

    [Fact]
    public void HungerFallsEachTickAndAnEmptyBellyEatsIntoHealth()
    {
        var bar = Player.hunger_indicator!;
        Player.Stats[StatType.hunger] = 1;
        // The first tick only empties the belly; health is untouched and the bar stays calm. The
        // next tick finds hunger at zero, takes StarvingDamage from health and starts the panic.
        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.Equal(0, Player.Stats[StatType.hunger]);
        Assert.False(bar.Panic);
        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.Equal(100 - BodyPace.StarvingDamage, Player.Stats[StatType.health]);
        Assert.True(bar.Panic);
        Assert.True(bar.GetComponent<Animator>()!.GetBool("LOW"));
    }

    [Fact]
    public void StarvingToAnEmptyHealthBarFaintsThePanda()
    {
        Player.Stats[StatType.hunger] = 0;
        // One point more than a tick takes, so the first tick leaves 1 health. The second would go
        // below zero, is held at 0 and brings the faint.
        Player.Stats[StatType.health] = BodyPace.StarvingDamage + 1;
        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.Equal(1, Player.Stats[StatType.health]);
        Assert.False(_level.Main.dead_screen!.ActiveSelf);

        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.Equal(0, Player.Stats[StatType.health]);
        Assert.True(_level.Main.dead_screen.ActiveSelf);
        Assert.Equal(0f, _level.Test.Host.Time.TimeScale);
    }

    [Fact]
    public void AWarningLineComesOnceAMinuteBeforeHealthStartsToFall()
    {
        var label = _level.Main.popup!.label!;
        // Hunger falls by one a tick, so the first tick stops one above the mark and the second
        // lands on it.
        Player.Stats[StatType.hunger] = BodyPace.HungerWarningAt + 2;
        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.NotEqual(BodyPace.HungerWarning, label.text);

        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.Equal(BodyPace.HungerWarning, label.text);
        Assert.Equal(100, Player.Stats[StatType.health]);
        // Emptying the label shows whether the next tick writes the warning again; it must not
        // while hunger stays below the mark.
        label.text = "";
        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.Equal("", label.text);

        // Fed above the mark, the panda is warned again when it falls back to it.
        Player.Stats[StatType.hunger] = BodyPace.HungerWarningAt + 1;
        _level.Test.Seconds(BodyPace.HungerTickSeconds);
        Assert.Equal(BodyPace.HungerWarning, label.text);
    }

    [Fact]
    public void TheBarsShowTheShareOfTheMaximum()
    {
        Player.Stats[StatType.health] = 50;
        Player.Stats[StatType.water] = 25;
        // The bars are read without a frame in between, so setting a stat has to update them at
        // once.
        Assert.Equal(0.5f, Player.hp_indicator!.Value);
        Assert.Equal(0.25f, Player.water_indicator!.Value);
        Assert.Equal(0.5f, Player.hp_indicator.fill!.fillAmount);
    }

    [Fact]
    public void DeathPausesOnTheDeathScreenAndRevivalBringsFullHealthBack()
    {
        Player.Stats[StatType.hunger] = 0;
        Player.Stats[StatType.health] = 0;
        Player.Death();
        Assert.True(_level.Main.dead_screen!.ActiveSelf);
        Assert.Equal(0f, _level.Test.Host.Time.TimeScale);
        Assert.False(_level.Main.joystick!.GameObject.ActiveSelf);

        Player.Revival();
        Assert.False(_level.Main.dead_screen.ActiveSelf);
        // Revival refills health but leaves hunger at 0, which is why the next hunger tick already
        // costs health again.
        Assert.Equal((100, 0), (Player.Stats[StatType.health], Player.Stats[StatType.hunger]));
        Assert.Equal(1f, _level.Test.Host.Time.TimeScale);
        Assert.True(_level.Main.joystick.GameObject.ActiveSelf);
        _level.Test.Seconds(BodyPace.HungerTickSeconds + 0.05);
        Assert.Equal(100 - BodyPace.StarvingDamage, Player.Stats[StatType.health]);
    }

    [Fact]
    public void AnUpgradeDuringPlayRaisesTheMaximumAndRefills()
    {
        Player.Stats[StatType.health] = 40;
        StaticData.StatLevels[StatType.health] = 2;
        Player.StatIncreased(StatType.health);
        // Stat level 2 raises the maximum from 100 to 110, and the upgrade also fills health from
        // 40 to the top.
        Assert.Equal((110, 110), (Player.Stats.GetMaxValue(StatType.health), Player.Stats[StatType.health]));
        Assert.Equal(1f, Player.hp_indicator!.Value);
    }

    [Fact]
    public void ALevelUpRaisesTheHealthBarByTheLevelsShareAndFillsIt()
    {
        Player.Stats[StatType.health] = 60;
        StaticData.PlayerLevel = 6;
        Player.Gain();
        int bonus = PlayerGrowth.HealthBonus(6);
        Assert.Equal(10, bonus);
        // Gain adds just the bonus of 10 to both numbers: 60 of 100 becomes 70 of 110, so the
        // missing health stays missing.
        Assert.Equal((100 + bonus, 60 + bonus), (Player.Stats.GetMaxValue(StatType.health), Player.Stats[StatType.health]));
        // A second Gain at the same level must add nothing, or repeated calls would heal the
        // panda.
        Player.Gain();
        Assert.Equal(60 + bonus, Player.Stats[StatType.health]);

        StaticData.StatLevels[StatType.health] = 2;
        Player.StatIncreased(StatType.health);
        // The upgrade's 10 and the level's 10 add up to a maximum of 120, and unlike Gain the
        // upgrade fills health completely.
        Assert.Equal((110 + bonus, 110 + bonus), (Player.Stats.GetMaxValue(StatType.health), Player.Stats[StatType.health]));
    }

    [Theory]
    [InlineData(1, "2")]
    [InlineData(6, "6")]
    public void ALevelUpWithinTheTableRefreshesTheLevelLabel(int level, string shown)
    {
        StaticData.PlayerLevel = level;
        Player.Gain();
        // The large sum still raises the level by only one. The label follows from 1 to 2, but
        // stays at "6" when the level becomes 7.
        StaticData.AddExp(10000);
        Assert.Equal(level + 1, StaticData.PlayerLevel);
        Assert.Equal(shown, Player.UiLevelText!.text);
    }

    [Fact]
    public void AnAttackCostsEnergyAndStartsItsCooldown()
    {
        UiEventSystem.Click("Attack");
        Assert.Equal(Player.Stats.GetMaxValue(StatType.water) - 5, Player.Stats[StatType.water]);
        Assert.False(Player.attack!.interactable);
        // The small margin on top of attack_cd makes sure the cooldown has run out before the
        // button is checked.
        _level.Test.Seconds(Player.attack_cd + 0.05);
        Assert.True(Player.attack.interactable);
    }
}
