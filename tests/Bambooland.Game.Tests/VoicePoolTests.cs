/*
 * Plays sounds through a Sounder with a camera at the origin and checks which voices are used, how
 * loud they are and where they are panned. The constructor builds that scene on a seeded host,
 * since plays in the world draw their own pitch and volume. Emitter places a source at height 0,
 * so its distance and side follow from x and z. Plays collects a run of world sounds, for
 * comparing two hosts with the same seed.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The sound player's voices in space: 16 at most, the panda's own and the nearest first, quieter far off, panned by the camera.</summary>
public sealed class VoicePoolTests : IDisposable
{
    private const string Voice = "grazer_attack";

    private readonly GameTestHost _game;
    private Transform _camera = null!;

    public VoicePoolTests()
    {
        _game = new GameTestHost(seed: 3);
        StaticData.Init();
        _game.Open(_ =>
        {
            // The camera at the origin looking along +Z: +X is its right.
            _camera = new GameObject("Camera").AddComponent<Camera>().Transform;
            new GameObject("Sounder").AddComponent<Sounder>(s => s.SourcesCount = Sounder.GameVoices);
        });
    }

    private Sounder Sounder => Sounder.Instance!;

    public void Dispose() => _game.Dispose();

    private static Transform Emitter(float x, float z)
    {
        var emitter = new GameObject($"Emitter {x},{z}").Transform;
        emitter.Position = new Vector3(x, 0, z);
        return emitter;
    }

    [Fact]
    public void SixteenVoicesPlayAndTheFarthestGivesWayToTheNearerAndThePandasOwn()
    {
        // Distances run from 5 to 20 metres and voices fill the sources in order, so source i
        // holds the emitter at 5 + i metres: 15 is the farthest and 14 the next.
        var emitters = Enumerable.Range(0, 16).Select(i => Emitter(0, 5 + i)).ToList();
        foreach (var emitter in emitters)
            Sounder.PlayInWorld(Voice, emitter);
        Assert.Equal(16, Sounder.sources.Length);
        Assert.All(Sounder.sources, s => Assert.True(s.IsPlaying));
        var volumes = Sounder.sources.Select(s => s.Volume).ToArray();

        // Farther than every voice playing: it gives way.
        Sounder.PlayInWorld("predator_attack", Emitter(0, 30));
        Assert.DoesNotContain(Sounder.sources, s => s.Clip!.Name.StartsWith("predator", StringComparison.Ordinal));
        Assert.Equal(volumes, Sounder.sources.Select(s => s.Volume));

        // Nearer than the farthest (20 m): that one is cut off for it.
        Sounder.PlayInWorld("predator_attack", Emitter(0, 2));
        int near = Array.FindIndex(Sounder.sources, s => s.Clip!.Name.StartsWith("predator", StringComparison.Ordinal));
        Assert.Equal(15, near);

        // The panda's own comes before any in the world: the farthest left (19 m) goes.
        Sounder.PlayInWorld("attack", null);
        // Source 15 now holds the sound at 2 metres, which leaves source 14 as the farthest.
        Assert.Equal(14, Array.FindIndex(Sounder.sources, s => s.Clip!.Name == "attack"));
        Assert.Equal(16, Sounder.sources.Count(s => s.IsPlaying));
    }

    [Fact]
    public void ASoundPastFortyMetresIsNotPlayedAtAll()
    {
        Sounder.PlayInWorld(Voice, Emitter(0, 41));
        Assert.DoesNotContain(Sounder.sources, s => s.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 2f, 1f, 0f)]
    [InlineData(10f, 0f, 0.2432f, 1f)]
    [InlineData(-10f, 0f, 0.2432f, -1f)]
    [InlineData(0f, 20f, 0.0811f, 0f)]
    [InlineData(-6f, 8f, 0.2432f, -0.6f)]
    public void AVoiceIsQuieterWithDistanceAndPannedToItsSide(float x, float z, float gain, float pan)
    {
        // Pan is the sideways share of the distance: -6 across and 8 ahead make 10 metres, so
        // -0.6, with the same gain as 10 metres straight to the side.
        Sounder.PlayInWorld(Voice, Emitter(x, z));
        var source = Sounder.sources.Single(s => s.IsPlaying);
        // Within the play's own variation of +/- 2 dB.
        double decibels = 20 * Math.Log10(source.Volume / gain);
        Assert.InRange(decibels, -2.01, 2.01);
        Assert.Equal(pan, source.Pan, 3);
    }

    [Fact]
    public void AVoiceFollowsItsEmitterAndTheCamera()
    {
        var emitter = Emitter(0, 2);
        Sounder.PlayInWorld("large_grazer_die", emitter);
        var source = Sounder.sources.Single(s => s.IsPlaying);
        float near = source.Volume;
        emitter.Position = new Vector3(20, 0, 0);
        _game.Frames(1);
        // Dividing by the first volume cancels this play's random variation. Two metres has gain 1
        // and twenty has 0.0811, hence the narrow range.
        Assert.InRange(source.Volume / near, 0.080f, 0.082f);
        Assert.Equal(1f, source.Pan, 3);
        // Half a turn about the vertical axis puts +X on the camera's left, so the pan changes
        // sign though the emitter has not moved.
        _camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _game.Frames(1);
        Assert.Equal(-1f, source.Pan, 3);
    }

    [Fact]
    public void EachPlayVariesPitchAndVolumeAndTheSameSeedVariesThemAlike()
    {
        var first = Plays();
        Assert.All(first, p => Assert.InRange(p.Pitch, 0.94f, 1.06f));
        Assert.All(first, p => Assert.InRange(20 * Math.Log10(p.Volume), -2.001, 2.001));
        Assert.True(first.Max(p => p.Pitch) - first.Min(p => p.Pitch) > 0.06f, "the pitch should vary from play to play");
        Assert.True(first.Select(p => p.Clip).Distinct().Count() >= 2, "the variants should take turns");

        // The second host's Sounder becomes the Instance that Plays reads. With the same seed and
        // the same sequence of plays, pitch, volume and clip must match one by one.
        using var again = new GameTestHost(seed: 3);
        StaticData.Init();
        again.Open(_ => new GameObject("Sounder").AddComponent<Sounder>(s => s.SourcesCount = Sounder.GameVoices));
        Assert.Equal(first, Plays());
    }

    [Fact]
    public void TheInterfaceSoundsPlayExactlyAsMadeInTheMiddle()
    {
        Sounder.Play("BtnDown", 0.5f);
        var source = Sounder.sources.Single(s => s.IsPlaying);
        Assert.Equal((0.5f, 1f, 0f), (source.Volume, source.Pitch, source.Pan));
    }

    private static List<(float Pitch, float Volume, string Clip)> Plays()
    {
        var plays = new List<(float, float, string)>();
        // Twelve plays fit into the sixteen voices and no frame runs between them, so play i is
        // found in source i. The sources must be idle at the start.
        for (int i = 0; i < 12; i++)
        {
            Sounder.Instance!.PlayInWorld(Voice, null);
            var source = Sounder.Instance.sources[i];
            plays.Add((source.Pitch, source.Volume, source.Clip!.Name));
        }
        return plays;
    }
}
