using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The sounds as exported, measured by the numbers: one loudness, headroom, clean ends and seams, families apart.</summary>
public sealed class SoundExportTests : IClassFixture<ExportedSounds>
{
    private const double EffectLufs = -18;
    private const double LufsTolerance = 1.5;

    // -1 dBFS.
    private const float PeakCeiling = 0.891f;

    private const float LargestStep = 0.01f;

    private readonly ExportedSounds _sounds;

    public SoundExportTests(ExportedSounds sounds)
    {
        _sounds = sounds;
    }

    /// <summary>Made in another process, on other threads in another order: the same bytes as this one reads.</summary>
    [Fact]
    public void EverySoundIsExportedAsTheVeryBytesTheGamePlays()
    {
        Assert.Equal(ExitCodes.Success, _sounds.ExitCode);
        Assert.Contains($"{GameSounds.Names.Count()} sounds written", _sounds.Output);
        var game = new ResourceLibrary();
        GameSounds.Mount(game);
        var files = game.ListFolder(GameSounds.Folder);
        Assert.Equal(files.Select(f => f.FileName).Order(StringComparer.Ordinal), Directory.GetFiles(_sounds.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(files, file => Assert.Equal(file.Read(), File.ReadAllBytes(Path.Combine(_sounds.Folder, file.FileName))));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidAndExitsWithTwo()
    {
        string blocker = Path.Combine(Path.GetTempPath(), "bambooland-sound-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file, not a folder");
        try
        {
            var result = GameProcess.Run(new Dictionary<string, string?>(), "--export-sounds", Path.Combine(blocker, "sounds"));
            Assert.Equal(2, result.ExitCode);
            Assert.Contains("--export-sounds cannot write into", result.Errors);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void EveryEffectIsAsLoudAsTheOthers()
    {
        var off = _sounds.Effects
            .Select(clip => (clip.Name, Lufs: Loudness.Integrated(clip.Samples, clip.Frequency)))
            .Where(m => Math.Abs(m.Lufs - EffectLufs) > LufsTolerance)
            .Select(m => $"{m.Name} {m.Lufs:F1} LUFS");
        Assert.Empty(off);
    }

    [Fact]
    public void NothingPeaksOverMinusOneDecibelOrClipsOrStartsOrEndsOnAStep()
    {
        Assert.NotEmpty(_sounds.Clips);
        var faults = new List<string>();
        foreach (var clip in _sounds.Clips)
        {
            var samples = clip.Samples;
            if (SoundMeasure.Peak(samples) >= PeakCeiling)
                faults.Add($"{clip.Name} peaks at {SoundMeasure.Peak(samples):F3}");
            if (SoundMeasure.Clipped(samples) > 0)
                faults.Add($"{clip.Name} has {SoundMeasure.Clipped(samples)} clipped samples");
            // From silence into the first sample, and from the last into silence.
            if (MathF.Abs(samples[0]) >= LargestStep || MathF.Abs(samples[^1]) >= LargestStep)
                faults.Add($"{clip.Name} starts on {samples[0]:F4} and ends on {samples[^1]:F4}");
        }
        Assert.Empty(faults);
    }

    /// <summary>Each loop with the stretch its level is measured over either side of the seam: one round of its own rhythm, or enough of its noise to hold still.</summary>
    [Theory]
    [InlineData("amb_wind_loop", 2.0)]
    [InlineData("amb_birds_loop", 2.0)]
    [InlineData("amb_crickets_loop", 4.0 / 6.0)]
    [InlineData("amb_water_loop", 1.2)]
    [InlineData("walk_loop", 0.3)]
    [InlineData("fly_loop", 0.375)]
    public void ALoopRunsFromItsEndIntoItsStartWithoutAStepOrAChangeOfLevel(string name, double seconds)
    {
        var clip = _sounds[name];
        var samples = clip.Samples;
        float seam = MathF.Abs(samples[^1] - samples[0]);
        Assert.True(seam < LargestStep, $"{name} steps by {seam:F4} at its seam");
        int window = (int)(seconds * clip.Frequency);
        double before = SoundMeasure.LevelDecibels(samples, samples.Length - window, window);
        double after = SoundMeasure.LevelDecibels(samples, 0, window);
        Assert.True(Math.Abs(before - after) <= 1.0, $"{name} is {before:F2} dB before its seam and {after:F2} dB after");
    }

    /// <summary>A loop of a rhythm is a whole number of its rounds long: each round, counted from the start, is as loud as the others.</summary>
    [Theory]
    [InlineData("amb_crickets_loop", 4.0 / 6.0)]
    [InlineData("walk_loop", 0.3)]
    public void ALoopOfARhythmHoldsAWholeNumberOfItsRounds(string name, double period)
    {
        var clip = _sounds[name];
        int round = (int)Math.Round(period * clip.Frequency);
        int rounds = clip.FrameCount / round;
        Assert.Equal(clip.FrameCount, rounds * round, round / 100.0);
        var levels = Enumerable.Range(0, rounds).Select(r => SoundMeasure.LevelDecibels(clip.Samples, r * round, round)).ToList();
        Assert.True(levels.Max() - levels.Min() <= 1.0, $"{name}'s rounds range from {levels.Min():F2} to {levels.Max():F2} dB");
    }

    /// <summary>
    /// A burst within a sound (each bite of "eat") opens as gently as the sound itself: no step
    /// between two samples over 0.01 that is more than eight times the largest of the millisecond before it.
    /// </summary>
    [Fact]
    public void NoBurstWithinASoundOpensWithAClick()
    {
        int before = 44100 / 1000;
        var clicks = new List<string>();
        foreach (var clip in _sounds.Clips)
        {
            var samples = clip.Samples;
            for (int i = before + 1; i < samples.Length; i++)
            {
                float step = MathF.Abs(samples[i] - samples[i - 1]);
                if (step < LargestStep)
                    continue;
                float earlier = 0f;
                for (int k = i - before; k < i; k++)
                    earlier = MathF.Max(earlier, MathF.Abs(samples[k] - samples[k - 1]));
                if (step > 8f * earlier)
                {
                    clicks.Add($"{clip.Name} clicks by {step:F3} at {i / 44.1:F1} ms");
                    break;
                }
            }
        }
        Assert.Empty(clicks);
    }

    [Fact]
    public void EveryLoopIsTestedForItsSeam()
    {
        var tested = typeof(SoundExportTests).GetMethod(nameof(ALoopRunsFromItsEndIntoItsStartWithoutAStepOrAChangeOfLevel))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (string)a.GetData(null!).First()[0]!);
        Assert.Equal(_sounds.Loops.Select(l => l.Name).Order(), tested.Order());
    }

    /// <summary>
    /// The measure: every clip of a family (all its moments and variants, end to end) averaged
    /// into third-octave bands from 50 Hz to 16 kHz, each band in dB against the family's whole
    /// power and floored at -60 dB; two families' distance is the root mean square of their
    /// bands' differences. Every pair is at least 15 dB apart.
    /// </summary>
    [Fact]
    public void TheVoiceFamiliesSoundApart()
    {
        var spectra = GameSounds.VoiceFamilies.ToDictionary(family => family, family =>
        {
            var samples = _sounds.Clips.Where(c => IsFamilyClip(c.Name, family)).SelectMany(c => c.Samples).ToArray();
            return SoundMeasure.ThirdOctaves(samples, 44100);
        });
        var close = new List<string>();
        var families = spectra.Keys.ToArray();
        for (int a = 0; a < families.Length; a++)
        {
            for (int b = a + 1; b < families.Length; b++)
            {
                double distance = SoundMeasure.Distance(spectra[families[a]], spectra[families[b]]);
                if (distance < 15)
                    close.Add($"{families[a]}-{families[b]} {distance:F1} dB");
            }
        }
        Assert.Empty(close);
    }

    [Fact]
    public void TheHissKeepsMostOfItsEnergyUnderEightKilohertz()
    {
        var hiss = _sounds.Clips.Where(c => IsFamilyClip(c.Name, "reptile")).SelectMany(c => c.Samples).ToArray();
        Assert.NotEmpty(hiss);
        Assert.InRange(SoundMeasure.ShareAbove(hiss, 44100, 8000), 0, 0.25);
    }

    [Fact]
    public void EachFamilyHasTwoOrThreeVariantsOfEachMoment()
    {
        foreach (var family in GameSounds.VoiceFamilies)
        {
            foreach (var moment in new[] { "attack", "hit", "die" })
            {
                string name = family + "_" + moment;
                int variants = _sounds.Clips.Count(c => c.Name == name || c.Name.StartsWith(name + "_", StringComparison.Ordinal));
                Assert.InRange(variants, 2, 3);
            }
        }
    }

    private static bool IsFamilyClip(string clip, string family) => clip.StartsWith(family + "_", StringComparison.Ordinal);
}
