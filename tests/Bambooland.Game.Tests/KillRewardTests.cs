/*
 * Follows a kill from BotController.Spawn through TakeDamage to what it changes: gold, experience,
 * the stored gold, the HUD text, the floating popup and the player's level. xUnit creates the
 * class anew for each test, so each one plays in its own GameSceneFixture, which Dispose closes.
 */
using System;
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The road of a kill in the real game scene: the spawner brings an animal out, the player kills it and is paid.</summary>
public sealed class KillRewardTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void AKillPaysItsRewardAndABodyInReachCanBeEaten()
    {
        var rat = BotController.Instance!.Spawn("Rat")!;
        int reward = rat.reward;
        // The rat enters the player's reach while alive, so its death has to turn it into food
        // without a second approach.
        _level.Player.Interractable_Enter(rat);

        rat.TakeDamage(rat.hp);

        Assert.Equal((reward, reward), (StaticData.GoldCurrent, StaticData.ExpCurrent));
        Assert.Equal(reward, Prefs.GetInt("GoldCurrent"));
        Assert.Equal(reward.ToString(), _level.Main.gold!.text);
        // Popups are pooled, so entries that are not active are left out before their texts are
        // read.
        var floating = _level.Main.pull!.hash[InGamePopup.PoolKey].Where(n => n.active).Select(n => n.obj.GetComponent<InGamePopup>()!.text!.Text);
        Assert.Contains("+" + reward, floating);
        Assert.True(_level.Player.btn_eat_image!.GameObject.ActiveSelf, "the body in reach is offered as food");

        _level.Player.Eat();
        _level.Test.Frames(1);
        Assert.False(rat.GameObject.ActiveSelf);
    }

    [Fact]
    public void AKillOverTheThresholdRaisesTheLevel()
    {
        // Starting from 45 experience lets the reward of one wolf carry the total over the
        // threshold to level 2.
        StaticData.ExpCurrent = 45;
        var wolf = BotController.Instance!.Spawn("Wolf")!;
        wolf.TakeDamage(wolf.hp);
        Assert.Equal(2, StaticData.PlayerLevel);
        Assert.Equal("Level UP!", _level.Main.popup!.label!.text);
        Assert.Equal("2", _level.Player.UiLevelText!.text);
    }
}
