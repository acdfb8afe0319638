/*
 * Plays the level 40 boss fight in one continuous run, then checks that two other levels show no
 * boss bar. The run is a timeline: each wait starts where the previous one ended, so inserting or
 * reordering a step shifts every phase check after it. Waits are taken from the fight's own
 * fields, so retuned durations need no change here.
 */
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The Great Lion of level 40 fights as a boss: charges, rests, roars for two lions at half health, its bar big at the top.</summary>
public sealed class BossFightTests
{
    [Fact]
    public void TheGreatLionChargesRestsAndAtHalfHealthCallsTwoLionsWhileItsBarShows()
    {
        using var game = new GameTestHost();
        game.OpenLevel(40);
        var boss = GameObject.FindObjectsOfType<NPCBehaviour>().Single(n => n.task_key.Contains("Boss"));
        var fight = boss.GetComponent<BossFight>()!;
        Assert.False(fight.bar!.ActiveSelf);
        Assert.Equal("Great Lion", fight.bar_name!.text);

        boss.GetComponent<ConfineBot>()!.InitBot();
        var player = PlayerController.Instance!;
        player.Transform.Position = boss.position + new Vector3(0, 0, 15);
        boss.TakeDamage(1);
        game.Frames(2);
        Assert.True(fight.bar.ActiveSelf);
        // Saved before the first charge, as the charge multiplies dash_speed and the later checks
        // need the unmultiplied value.
        float dash = boss.dash_speed;

        // The extra 0.1 carries the clock past the end of stalking. The next waits are exactly one
        // phase long, so each check lands shortly after a change of phase.
        game.Seconds(fight.stalk_time + 0.1);
        Assert.Equal((BossFight.Phase.Charge, dash * fight.charge_speed), (fight.phase, boss.dash_speed));
        game.Seconds(fight.charge_time);
        // Resting takes away both speed and attack range; the following phase must bring both
        // back, with the dash at its saved value.
        Assert.Equal((BossFight.Phase.Rest, 0f, 0f), (fight.phase, boss.dash_speed, boss.attack_range));
        game.Seconds(fight.rest_time);
        Assert.Equal((BossFight.Phase.Stalk, dash), (fight.phase, boss.dash_speed));
        Assert.True(boss.attack_range > 0);

        int lionsBefore = Lions();
        Assert.False(fight.called);
        // Brings the boss to exactly half: with max_hp 300 and hp 299 the damage is 149, leaving
        // 150.
        boss.TakeDamage(boss.hp - boss.max_hp / 2);
        game.Frames(2);
        Assert.True(fight.called);
        Assert.Equal(lionsBefore + 2, Lions());
        Assert.Equal(boss.hp / (float)boss.max_hp, fight.bar_fill!.fillAmount, 3);
        // A further hit below half health must not call more lions.
        boss.TakeDamage(5);
        game.Frames(2);
        Assert.Equal(lionsBefore + 2, Lions());

        boss.TakeDamage(boss.hp);
        game.Frames(2);
        Assert.False(fight.bar.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(39)]
    public void OnALevelWithoutTheBossItsBarNeverShows(int level)
    {
        using var game = new GameTestHost();
        game.OpenLevel(level);
        game.Frames(2);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Image>(), image => image.GameObject.Name == "BossBar" && image.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Counts living, active, aggressive lions and excludes the boss by its key, so the difference
    /// before and after the call is the called lions alone.
    /// </summary>
    private static int Lions() =>
        GameObject.FindObjectsOfType<NPCBehaviour>().Count(n => n.task_key.Contains("Lion") && !n.task_key.Contains("Boss") && n.GameObject.ActiveInHierarchy && !n.dead && n.agressive);
}
