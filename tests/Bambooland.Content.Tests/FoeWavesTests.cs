using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The hunters of level 39 come to their camp in waves: the first as the panda comes near, each next one after the last has fallen, then no more.</summary>
public sealed class FoeWavesTests
{
    [Fact]
    public void EachWaveComesWhenTheLastHasFallenAndTheyStopAfterTheLast()
    {
        using var game = new GameTestHost();
        game.OpenLevel(39);
        var waves = GameObject.FindObjectOfType<FoeWaves>()!;
        Assert.Equal(("Human", 2, 2), (waves.key, waves.per_wave, waves.waves));
        var player = PlayerController.Instance!;
        player.Transform.Position = waves.Transform.Position + new Vector3(waves.wake + 20, 0, 0);
        game.Seconds(2);
        Assert.Equal(0, waves.Sent);

        player.Transform.Position = waves.Transform.Position + new Vector3(waves.wake - 5, 0, 0);
        for (int wave = 1; wave <= waves.waves; wave++)
        {
            double waited = UntilSent(game, waves, wave);
            Assert.Equal(wave, waves.Sent);
            Assert.True(wave == 1 ? waited < 0.1 : waited >= waves.pause - 0.1, $"wave {wave} came after {waited:0.00} s");
            var coming = waves.Wave.ToArray();
            Assert.Equal(waves.per_wave, coming.Length);
            Assert.All(coming, hunter =>
            {
                Assert.True(Vector3.Distance(Flat(hunter.position), Flat(waves.Transform.Position)) <= waves.spread + 0.01f);
                Assert.Equal(NPCBehaviour.States.Agressive, hunter.state);
                Assert.Contains("Human", hunter.task_key);
            });
            // One left standing holds the next wave back.
            foreach (var hunter in coming.Skip(1))
                hunter.TakeDamage(hunter.hp);
            Unhurt(game, waves.pause + 1);
            Assert.Equal(wave, waves.Sent);
            coming[0].TakeDamage(coming[0].hp);
        }
        Unhurt(game, waves.pause * 2);
        Assert.Equal(waves.waves, waves.Sent);
    }

    /// <summary>Frame by frame until the waves have sent <paramref name="wave"/>, at most three pauses; answers the seconds it took.</summary>
    private static double UntilSent(GameTestHost game, FoeWaves waves, int wave)
    {
        double waited = 0;
        while (waves.Sent < wave && waited < waves.pause * 3)
        {
            Unhurt(game, 1.0 / 60);
            waited += 1.0 / 60;
        }
        return waited;
    }

    /// <summary>Plays on, the panda healed every frame: the hunters' bites would fell it and stop the game's time.</summary>
    private static void Unhurt(GameTestHost game, double seconds)
    {
        var player = PlayerController.Instance!;
        for (double played = 0; played < seconds - 1e-9; played += 1.0 / 60)
        {
            player.Stats[StatType.health] = player.Stats.GetMaxValue(StatType.health);
            game.Frames(1);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
