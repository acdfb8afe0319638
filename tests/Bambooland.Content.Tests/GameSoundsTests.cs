/*
 * Checks the game's sounds at two stages. The first tests mount them in a bare resource library,
 * decode each file and look at its samples, and check the names of the background loops. The last
 * one starts the game at its first scene and checks that progress is loaded and that the sound
 * player and its clips are ready for use.
 */
using System;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class GameSoundsTests
{
    [Fact]
    public void EverySoundIsAReadableShortAudibleWav()
    {
        var resources = new ResourceLibrary();
        GameSounds.Mount(resources);
        var files = resources.ListFolder(GameSounds.Folder);
        // Both sides are sorted, so folder order does not matter, but a missing, extra or doubled
        // file fails.
        Assert.Equal(GameSounds.Names.OrderBy(n => n), files.Select(f => f.Name).OrderBy(n => n));
        foreach (var file in files)
        {
            Assert.EndsWith(".wav", file.FileName);
            var clip = WavCodec.Decode(file.Name, file.Read());
            // The background loops are long beds, so their repeat is not heard; every other sound is short.
            bool ambience = file.Name.StartsWith("amb_", StringComparison.Ordinal) && file.Name.EndsWith("_loop", StringComparison.Ordinal);
            Assert.InRange(clip.Length, ambience ? 3f : 0.02f, ambience ? 30f : 2f);
            // The loudest sample in either direction: under 0.2 the sound is too faint, over 1 it
            // leaves the sample range.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.2f, 1f);
            if (file.Name.EndsWith("_loop", StringComparison.Ordinal))
            {
                // A loop plays on from its end into its start, so that seam must be no sharper than nearly all of the sound's own steps.
                float seam = MathF.Abs(clip.Samples[^1] - clip.Samples[0]);
                // The change between each sample and the one before it, smallest first, so an
                // index into the array works as a percentile.
                var steps = Enumerable.Range(1, clip.Samples.Length - 1).Select(i => MathF.Abs(clip.Samples[i] - clip.Samples[i - 1])).Order().ToArray();
                // With 1000 steps this is index 990, which only nine steps come after; a few sharp
                // jumps inside the sound therefore do not excuse a sharp seam.
                float steep = steps[steps.Length * 99 / 100];
                Assert.True(seam <= steep, $"{file.Name} jumps by {seam} at its seam; 99% of its steps are below {steep}");
            }
            else
            {
                // Ends in silence, so a clip cut at its end does not click.
                Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{file.Name} ends on {clip.Samples[^1]}");
            }
        }
    }

    [Fact]
    public void TheBackgroundHasALoopOfEachKindForDayAndNight()
    {
        var names = GameSounds.Names.Where(n => n.StartsWith("amb_", StringComparison.Ordinal) && n.EndsWith("_loop", StringComparison.Ordinal)).Order();
        Assert.Equal(new[] { "amb_birds_loop", "amb_crickets_loop", "amb_water_loop", "amb_wind_loop" }, names);
    }

    [Fact]
    public void TheMenuSceneLoadsProgressAndHasASoundPlayer()
    {
        using var test = new GameTestHost();
        test.Host.Start(GameContent.FirstScene);
        test.Frames(2);

        Assert.Equal("menu", test.Host.Scenes.ActiveScene!.Name);
        Assert.True(StaticData.loaded);
        // Exactly one such line: none would mean the defaults were not loaded, two that they were
        // loaded again.
        Assert.Equal(1, test.LogSink.Count(LogLevel.Info, "Default Load"));
        Assert.NotNull(Sounder.Instance);
        Assert.Equal(Sounder.GameVoices, Sounder.Instance!.sources.Length);
        Assert.Contains("event", StaticData.Audio.Keys);
        Assert.Contains("BtnDown", StaticData.Audio.Keys);
        Assert.All(new[] { "walk_loop", "fly_loop", "footstep", "attack", "eat", "drink" }, name => Assert.Contains(name, StaticData.Audio.Keys));
    }
}
