/*
 * Stages a fight between the panda and one wolf and records the game time of each bite through the
 * player's OnAttackEnemy event. The wolf is struck to start the fight, bites for a while, is
 * interrupted in one of three ways and then bites again. The gaps between all the bites, including
 * the one across the interruption, are compared with the wolf's attack_cd.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>
/// A wolf's bites keep its cooldown however the fight goes: steady, broken off while the panda
/// stays out of reach, or begun again after the wolf has calmed down.
/// </summary>
public sealed class AnimalBiteCooldownTests
{
    public enum Interruption
    {
        None,
        OutOfReach,
        CalmedAndStruck,
    }

    [Theory]
    [InlineData(Interruption.None)]
    [InlineData(Interruption.OutOfReach)]
    [InlineData(Interruption.CalmedAndStruck)]
    public void BitesNeverComeFasterThanTheCooldown(Interruption interruption)
    {
        using var scene = new WildlifeScene();
        var player = scene.Player;
        var wolf = MonoPull.Instance!.Pop("Wolf")!.GetComponent<NPCBehaviour>()!;
        var bites = new List<double>();
        player.OnAttackEnemy += enemy =>
        {
            // Attacks by any other animal are left out, as they would shorten the gaps.
            if (enemy == wolf)
                bites.Add(scene.Test.Host.Time.GameTime);
        };
        StandBeside(scene, wolf);
        wolf.Init();
        wolf.TakeDamage(1);
        Fight(scene, 5);

        if (interruption == Interruption.OutOfReach)
            KeepAhead(scene, wolf, 6f, 3);
        if (interruption == Interruption.CalmedAndStruck)
        {
            // Ten units beyond its calming distance the wolf must fall back to Idle, which is
            // asserted before a new blow starts the second fight.
            KeepAhead(scene, wolf, wolf.calm_down_distance + 10f, 3);
            Assert.Equal(NPCBehaviour.States.Idle, wolf.state);
            StandBeside(scene, wolf);
            wolf.TakeDamage(1);
        }
        // Bites from before the interruption do not count towards the three required below.
        // Without that minimum, a wolf that stopped biting would pass the check on gaps.
        int before = bites.Count;
        Fight(scene, 7);

        Assert.True(bites.Count - before >= 3, $"the wolf bit {bites.Count - before} times in 7 s");
        // Pairs each time with the next: bites at 1.0, 3.0 and 5.5 give gaps of 2.0 and 2.5. The
        // tolerance of 0.05 s is three frames at 60 a second.
        var gaps = bites.Zip(bites.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.All(g => g >= wolf.attack_cd - 0.05), "gaps between bites: " + string.Join(", ", gaps.Select(g => g.ToString("0.00"))));
    }

    private static void StandBeside(WildlifeScene scene, NPCBehaviour wolf)
    {
        var spot = scene.Player.position + new Vector3(0, 0, 1.5f);
        spot.Y = WildlifeScene.SurfaceUnder(spot) + 0.1f;
        wolf.Transform.Position = spot;
    }

    // Health is topped up every frame so that the panda outlives any number of bites.
    private static void Fight(WildlifeScene scene, double seconds)
    {
        // Time is counted at 60 frames a second, so 5 seconds are 300 frames.
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            scene.Test.Frames(1);
            scene.Player.Stats[StatType.health] = scene.Player.Stats.GetMaxValue(StatType.health);
        }
    }

    private static void KeepAhead(WildlifeScene scene, NPCBehaviour wolf, float distance, double seconds)
    {
        var start = scene.Player.position;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            // The direction runs from the wolf to where the panda first stood, flattened to the
            // ground. Within 0.1 units of that spot it falls back to the X axis, since normalizing
            // a zero vector gives NaN.
            var away = start - wolf.position;
            away.Y = 0;
            away = away.LengthSquared() < 0.01f ? Vector3.UnitX : Vector3.Normalize(away);
            scene.PutPlayerNear(wolf.position, distance, wolf.position + away);
            scene.Test.Frames(1);
        }
    }
}
