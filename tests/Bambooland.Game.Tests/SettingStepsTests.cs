/*
 * Clicks feeds settings through SettingSteps.Next again and again, and the tests compare the
 * values it passes through as one space-joined string. The screen size is static state that the
 * window test sets before clicking, so Dispose puts it back for the tests that follow.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>What each click of a settings row steps to: volumes one step down from full, window sizes only as large as the screen.</summary>
public sealed class SettingStepsTests : IDisposable
{
    public void Dispose() => SettingSteps.Screen = SettingSteps.AnyScreen;

    /// <summary>
    /// A start between two steps drops to the next step below it: 90 goes to 80, as 100 does.
    /// </summary>
    [Theory]
    [InlineData(100, "80 60 40 20 0 100")]
    [InlineData(90, "80 60 40 20 0 100")]
    [InlineData(0, "100 80 60 40 20 0")]
    public void EachVolumeClickMovesOneStepDownAndFromSilenceBackToFull(int start, string steps)
    {
        foreach (var choice in new[] { SettingChoice.MasterVolume, SettingChoice.EffectsVolume })
        {
            var settings = new GameSettings { MasterVolume = start, EffectsVolume = start };
            Assert.Equal(steps, string.Join(' ', Clicks(settings, choice, 6, s => choice == SettingChoice.MasterVolume ? s.MasterVolume : s.EffectsVolume)));
        }
    }

    /// <summary>
    /// On a 1600 x 900 screen 1920 does not fit, so 1280 steps to 1600 and then wraps to 1024. On
    /// 800 x 600 the smallest size stays on offer although it is wider than the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, "1024 1280 1024")]
    [InlineData(1600, 900, 1280, "1600 1024 1280")]
    [InlineData(1920, 1080, 1280, "1600 1920 1024")]
    [InlineData(800, 600, 1280, "1024 1024 1024")]
    [InlineData(1920, 1200, 1920, "1024 1280 1600")]
    public void TheWindowSizeOffersOnlySizesThatFitTheScreen(int screenWidth, int screenHeight, int width, string steps)
    {
        SettingSteps.Screen = (screenWidth, screenHeight);
        var settings = new GameSettings { WindowWidth = width, WindowHeight = width * 9 / 16 };
        Assert.Equal(steps, string.Join(' ', Clicks(settings, SettingChoice.WindowSize, 3, s => s.WindowWidth)));
    }

    private static List<int> Clicks(GameSettings settings, SettingChoice choice, int count, Func<GameSettings, int> value)
    {
        var seen = new List<int>();
        for (int i = 0; i < count; i++)
        {
            settings = SettingSteps.Next(settings, choice);
            seen.Add(value(settings));
        }
        return seen;
    }
}
