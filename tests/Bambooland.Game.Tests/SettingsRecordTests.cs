/*
 * These tests take the settings through their text form, either directly with GameSettings.Format
 * and Parse or through SettingsStore, which keeps the text in Prefs under one key. The store tests
 * open a GameTestHost first, plant a record, load it, and then look at both the settings and the
 * host's log. Loading twice shows that a bad record is reported once and not on every read.
 */
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The saved settings record: what it keeps, and that a damaged one gives the defaults with one log line.</summary>
public sealed class SettingsRecordTests
{
    [Fact]
    public void EverySettingComesBackFromItsRecord()
    {
        var settings = new GameSettings
        {
            MasterVolume = 40, EffectsVolume = 60, Muted = true, Fullscreen = true,
            WindowWidth = 1600, WindowHeight = 900, FrameCap = FrameCap.Fps120, DrawDistance = 150,
            PlantDensity = 25,
        };

        var back = GameSettings.Parse(settings.Format())!;

        // Equal text alone would also pass if Format and Parse both left a setting out, so the
        // values are compared one by one as well.
        Assert.Equal(settings.Format(), back.Format());
        Assert.Equal((40, 60, true, true, 1600, 900, FrameCap.Fps120, 150),
            (back.MasterVolume, back.EffectsVolume, back.Muted, back.Fullscreen, back.WindowWidth, back.WindowHeight, back.FrameCap, back.DrawDistance));
        Assert.Equal(25, back.PlantDensity);
    }

    [Fact]
    public void ARecordSavedBeforeThePlantDensityReadsAsAllPlantsQuietly()
    {
        using var game = new GameTestHost();
        game.Open(_ => { });
        // The record ends at draw, with no plants field. The missing field reads as 100 while the
        // fields that are there keep their stored values, and nothing is logged as a warning.
        Prefs.SetString(SettingsStore.Key, "v1;master=40;effects=100;mute=0;full=0;width=1600;height=900;fps=Vsync;draw=150");

        var settings = SettingsStore.Load();

        Assert.Equal((40, 1600, 150, 100), (settings.MasterVolume, settings.WindowWidth, settings.DrawDistance, settings.PlantDensity));
        Assert.DoesNotContain(game.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Past the first two rows, each row is close to a good record and breaks it in its own way:
    /// another version, missing fields, a value that is no number or out of range, a frame cap
    /// given as a number or an unknown name, a field given twice, or a field too many. In the last
    /// row plants stands where draw belongs, so the optional field does not make up for a required
    /// one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("v2;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100")]
    [InlineData("v1;master=100")]
    [InlineData("v1;master=abc;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100")]
    [InlineData("v1;master=150;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100")]
    [InlineData("v1;master=-5;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100")]
    [InlineData("v1;master=100;effects=100;mute=2;full=0;width=1280;height=720;fps=Vsync;draw=100")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=5;height=720;fps=Vsync;draw=100")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=7;draw=100")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Turbo;draw=100")]
    [InlineData("v1;master=100;master=20;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100;extra=1")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100;plants=150")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100;plants=lots")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100;plants=0")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;draw=100;plants=50;extra=1")]
    [InlineData("v1;master=100;effects=100;mute=0;full=0;width=1280;height=720;fps=Vsync;plants=50")]
    public void ADamagedRecordGivesTheDefaultsWithOneLogLine(string record)
    {
        using var game = new GameTestHost();
        game.Open(_ => { });
        Prefs.SetString(SettingsStore.Key, record);

        var first = SettingsStore.Load();
        // The second load meets the same bad record, and the single log entry asserted below
        // covers both loads.
        var second = SettingsStore.Load();

        // One bad field discards the whole record: with master=150 the other fields are valid, yet
        // everything comes back as the defaults.
        Assert.Equal(new GameSettings().Format(), first.Format());
        Assert.Equal(new GameSettings().Format(), second.Format());
        Assert.Single(game.LogSink.Entries, e => e.Message.Contains("settings could not be read"));
    }

    /// <summary>
    /// The name must match exactly: a number is refused, and so is the right word in lower case.
    /// </summary>
    [Theory]
    [InlineData("Insane")]
    [InlineData("1")]
    [InlineData("normal")]
    [InlineData("")]
    public void AnUnknownDifficultyReadsAsNormalWithOneLineAndTheOtherSettingsStay(string difficulty)
    {
        using var game = new GameTestHost();
        game.Open(_ => { });
        // Volume, width and plants are given values unlike the defaults, so the test can tell a
        // kept record from one replaced as a whole.
        Prefs.SetString(SettingsStore.Key, $"v1;master=40;effects=100;mute=0;full=0;width=1600;height=900;fps=Vsync;draw=150;plants=50;difficulty={difficulty}");

        var first = SettingsStore.Load();
        var second = SettingsStore.Load();

        // A bad difficulty costs the difficulty alone, unlike a bad value in the other fields,
        // which gives up the record.
        Assert.Equal((Difficulty.Normal, 40, 1600, 50), (first.Difficulty, first.MasterVolume, first.WindowWidth, first.PlantDensity));
        Assert.Equal(first.Format(), second.Format());
        var line = Assert.Single(game.LogSink.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("is not Easy, Normal or Hard; Normal is played", line.Message);
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    public void TheDifficultyIsKeptWithTheSettingsAndARecordWithoutOneIsNormal(Difficulty difficulty)
    {
        using var game = new GameTestHost();
        game.Open(_ => { });
        // Change both saves the settings and puts the difficulty into play: the next lines read it
        // back from the store and from GameDifficulty.Current. The draw distance of 75 shows that
        // the other settings travel with it.
        SettingsStore.Change(new GameSettings { Difficulty = difficulty, DrawDistance = 75 });

        Assert.Equal((difficulty, 75), (SettingsStore.Load().Difficulty, SettingsStore.Load().DrawDistance));
        Assert.Equal(difficulty, GameDifficulty.Current);
        // This record has plants but stops before difficulty, so that field is optional too.
        Assert.Equal(Difficulty.Normal, GameSettings.Parse("v1;master=40;effects=100;mute=0;full=0;width=1600;height=900;fps=Vsync;draw=150;plants=50")!.Difficulty);
        Assert.Equal(Difficulty.Normal, new GameSettings().Difficulty);
        Assert.DoesNotContain(game.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void NoRecordGivesTheDefaultsQuietly()
    {
        using var game = new GameTestHost();
        game.Open(_ => { });

        // A player without a saved record gets the defaults, and this is not treated as damage, so
        // no warning is written.
        Assert.Equal(new GameSettings().Format(), SettingsStore.Load().Format());
        Assert.DoesNotContain(game.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }
}
