/*
 * Pins the growth formulas with fixed numbers and then follows them into play. The theories call
 * PlayerGrowth directly, while the other tests win a mission or strike an animal and look for the
 * same bonuses in the player's stats and the target's health.
 */
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>What growing gives: experience for each won mission, and the health and attack each player level adds, in play and in the statistics.</summary>
public sealed class PlayerGrowthTests
{
    /// <summary>
    /// The rows fit 2 health for each level above the first and 1 attack for every fourth: level 9
    /// gives 2 * 8 = 16 and 8 / 4 = 2. Level 999 counts as 40 and level 0 as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(5, 8, 1)]
    [InlineData(9, 16, 2)]
    [InlineData(40, 78, 9)]
    [InlineData(999, 78, 9)]
    [InlineData(0, 0, 0)]
    public void EachPlayerLevelAddsALittleHealthAndAttack(int playerLevel, int health, int attack)
    {
        Assert.Equal((health, attack), (PlayerGrowth.HealthBonus(playerLevel), PlayerGrowth.AttackBonus(playerLevel)));
    }

    /// <summary>
    /// From mission 1 on the rows fit 25 + 15 per mission, so mission 10 pays 175; mission 0 pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 40)]
    [InlineData(10, 175)]
    [InlineData(40, 625)]
    public void LaterMissionsPayMoreExperience(int missionLevel, int experience)
    {
        Assert.Equal(experience, PlayerGrowth.MissionExperience(missionLevel));
    }

    [Fact]
    public void AWonMissionPaysItsExperienceOnceAndAnnouncesALevelUp()
    {
        using var game = new MissionLevel(3);
        int needed = StaticData.ExpTotal;
        // Leaves the player short by one less than the mission pays, so the win passes the
        // threshold with 1 point over. A second payment would show in that remainder.
        StaticData.ExpCurrent = needed - PlayerGrowth.MissionExperience(3) + 1;
        game.Mission.CompleteMission();
        game.Mission.CompleteMission();

        Assert.Equal((6, 1), (StaticData.PlayerLevel, StaticData.ExpCurrent));
        Assert.Equal(6, Prefs.GetInt("PlayerLevel"));
        Assert.Equal("Mission complete! Level UP!", game.Level.Main.popup!.label!.text);
        Assert.Equal(100 + PlayerGrowth.HealthBonus(6), game.Player.Stats.GetMaxValue(StatType.health));
    }

    /// <summary>
    /// The base blow takes 5 of the 30 health; level 9 adds its attack bonus of 2, leaving 23.
    /// </summary>
    [Theory]
    [InlineData(1, 25)]
    [InlineData(9, 23)]
    public void ThePlayerLevelAddsToEveryBlow(int playerLevel, int hpLeft)
    {
        using var level = new GameSceneFixture();
        StaticData.PlayerLevel = playerLevel;
        StaticData.StatLevels[StatType.damage] = 1;
        var target = TestAnimal.Build(new Vector3(0, 0, 40), n => n.max_hp = 30);
        target.Init();
        level.Player.Interractable_Enter(target);
        level.Player.Attack();
        Assert.Equal(hpLeft, target.hp);
    }
}
