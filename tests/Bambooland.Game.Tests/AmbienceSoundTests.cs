/*
 * Runs whole levels and samples the AmbienceSound found in the scene once its volumes have had
 * time to fade. The levels depend on where the listener is, so tests move that transform, let
 * ambience.fade pass and read the new values. One-shot layers are random and are judged by their
 * spread over two minutes, while AmbienceZone is tested alone as plain arithmetic.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The background sound follows the panda from region to region and the level's time of day, and stays under the effects.</summary>
public sealed class AmbienceSoundTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(24, true)]
    public void BirdsSingByDayAndCricketsByNight(int level, bool night)
    {
        using var game = new GameSceneFixture(level);
        var ambience = GameObject.FindObjectsOfType<AmbienceSound>().Single();
        game.Test.Seconds(3);
        Assert.True(ambience.LifeLevel > 0.2f, $"life at {ambience.LifeLevel}");
        Assert.Equal(night, ambience.crickets!.Volume > 0f);
        Assert.Equal(!night, ambience.birds!.Volume > 0f);
        // All four loops keep playing, the unheard one at volume 0, rather than being stopped and
        // started.
        Assert.All(new[] { ambience.wind, ambience.birds, ambience.crickets, ambience.water }, s => Assert.True(s!.IsPlaying && s.Loop, s.Clip?.Name));
    }

    [Fact]
    public void TheWaterIsHeardAtTheLakeAndFadesAwayOnTheSavannaWhereTheWindRises()
    {
        using var game = new GameSceneFixture(22);
        var ambience = GameObject.FindObjectsOfType<AmbienceSound>().Single();
        var spot = new GameObject("Ear");
        // A separate object replaces the panda as the ear, so the panda can stay where it is.
        ambience.listener = spot.Transform;

        spot.Transform.Position = new Vector3(0, 2, 150);
        game.Test.Seconds(ambience.fade + 0.5);
        Assert.Equal(1f, ambience.WaterLevel);
        float lakeWind = ambience.WindLevel;

        spot.Transform.Position = new Vector3(190, 4, 0);
        game.Test.Seconds(ambience.fade / 2);
        // Half the fade time should bring the level near 0.5; the further full fade below takes it
        // to exactly 0.
        Assert.InRange(ambience.WaterLevel, 0.3f, 0.7f);
        game.Test.Seconds(ambience.fade);
        Assert.Equal(0f, ambience.WaterLevel);
        Assert.Equal(0f, ambience.water!.Volume);
        Assert.True(ambience.WindLevel > lakeWind, "the savanna is windier than the lake");
    }

    [Fact]
    public void TheLoudestLoopStaysWellUnderTheEffects()
    {
        using var game = new GameSceneFixture(22);
        var ambience = GameObject.FindObjectsOfType<AmbienceSound>().Single();
        Assert.Same(game.Player.Transform, ambience.listener);
        float loudest = 0f;
        foreach (var place in new[] { new Vector3(0, 2, 150), new Vector3(-160, 30, 160), new Vector3(150, 1, -150) })
        {
            // The listener is the player's own transform here, so this moves the panda.
            ambience.listener!.Position = place;
            game.Test.Seconds(ambience.fade + 0.2);
            loudest = new[] { ambience.wind, ambience.birds, ambience.crickets, ambience.water }.Max(s => s!.Volume);
            Assert.InRange(loudest, 0.05f, ambience.volume);
        }
        // The loops are made as loud as the effects; at full level the ambience plays 8 dB under them.
        Assert.InRange(20 * MathF.Log10(ambience.volume), -8.2f, -7.8f);
    }

    [Fact]
    public void OneShotLayersFallAtRandomOverTheBedsSoNoMinuteRepeatsTheLast()
    {
        using var game = new GameSceneFixture(3);
        var ambience = GameObject.FindObjectsOfType<AmbienceSound>().Single();
        var layer = ambience.layer!;
        Assert.True(layer.Ambient);
        var plays = new System.Collections.Generic.List<(double At, string Clip, float Pan, float Pitch)>();
        int counted = ambience.LayersPlayed;
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            game.Test.Frames(1);
            // A change in the counter marks a new one-shot, whose clip, pan and pitch are read
            // from the source in the same frame.
            if (ambience.LayersPlayed == counted)
                continue;
            counted = ambience.LayersPlayed;
            plays.Add((frame / 60.0, layer.Clip!.Name, layer.Pan, layer.Pitch));
        }
        // Integer division gives 10 to 31 plays in 120 s, which fits gaps of roughly 4 to 11 s.
        Assert.InRange(plays.Count, 2 * 60 / 11, 2 * 60 / 4 + 1);
        // By day there are birds and gusts; frogs sing at night.
        Assert.All(plays, p => Assert.Matches("^amb_(bird|gust)(_[23])?$", p.Clip));
        var gaps = plays.Zip(plays.Skip(1), (a, b) => b.At - a.At).ToList();
        Assert.True(gaps.Max() - gaps.Min() > 2, "the layers should not come at a beat");
        // Times are taken modulo 60, so a schedule that repeated each minute would give two equal
        // lists.
        var firstMinute = plays.Where(p => p.At < 60).Select(p => (p.At % 60, p.Clip)).ToList();
        var secondMinute = plays.Where(p => p.At >= 60).Select(p => (p.At % 60, p.Clip)).ToList();
        Assert.NotEqual(firstMinute, secondMinute);
        Assert.Equal(plays.Count, plays.Select(p => (p.Pan, p.Pitch)).Distinct().Count());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(35f, 1f)]
    [InlineData(42.5f, 0.5f)]
    [InlineData(50f, 0f)]
    [InlineData(80f, 0f)]
    public void AZoneIsFullInsideAndFadesOverItsRim(float distance, float weight)
    {
        var zone = new AmbienceZone { centre = new Vector3(10, 0, 10), radius = 50f };
        // With radius 50 the weight is 1 up to 35 and 0 from 50, so 42.5 gives (50 - 42.5) / 15 =
        // 0.5. The point lies 30 above the centre, which must not count: a straight distance of
        // about 46 would otherwise lower the weight at 35.
        Assert.Equal(weight, zone.WeightAt(new Vector3(10 + distance, 30f, 10)), 2);
    }
}
