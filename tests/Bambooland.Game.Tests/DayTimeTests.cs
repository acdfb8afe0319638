/*
 * Opens the game scene at levels 0 to 40 and compares its lighting with the day or night values in
 * WorldLook. The expected time of day comes from a list kept here, so a change to the level data
 * has to be matched in it. A second test compares the two sets of values with each other and needs
 * no scene.
 */
using System.Collections.Generic;
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Each level of the game scene is played by day or by night as the level data says, with the sky, light, fog and lamps of its time.</summary>
public sealed class DayTimeTests
{
    private static readonly int[] NightLevels = [19, 24, 25, 36, 39];

    /// <summary>
    /// The second argument of Range is a count, so 41 gives levels 0 to 40.
    /// </summary>
    public static IEnumerable<object[]> EveryLevel() => Enumerable.Range(0, 41).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheLevelIsLitForItsTimeOfDay(int level)
    {
        using var game = new GameSceneFixture(level);
        bool night = NightLevels.Contains(level);
        var settings = game.Test.Host.Rendering.Settings;
        var sun = game.Test.Host.Rendering.Sun!;

        Assert.Same(night ? WorldLook.NightSky : WorldLook.Sky, settings.Skybox);
        Assert.Equal(night ? 0.25f : 1.03f, sun.Intensity);
        Assert.Equal(night ? WorldLook.MoonColor : WorldLook.DaySunColor, sun.Color);
        Assert.Equal(night ? 0.5f : 0.85f, settings.AmbientIntensity);
        Assert.True(settings.Fog);
        // Fog takes the colour of the sky's horizon, so distant ground blends into it.
        Assert.Equal(night ? WorldLook.NightSky.HorizonColor : WorldLook.Sky.HorizonColor, settings.FogColor);
        Assert.Equal(night ? WorldLook.NightFogDensity : WorldLook.DayFogDensity, settings.FogDensity);
        var lamps = game.Test.Host.Rendering.PointLights;
        // By night there are as many point lights as the world plan lists, by day none.
        Assert.Equal(night ? WorldPlanFile.Load().Lights.Count : 0, lamps.Count);
    }

    [Fact]
    public void TheNightIsDarkerThanTheDayInEveryWay()
    {
        Assert.True(WorldLook.NightFogDensity > WorldLook.DayFogDensity);
        // Less than a third of the day's brightness: a day horizon summing to 1.8 would need a
        // night one below 0.6.
        Assert.True(Brightness(WorldLook.NightSky.HorizonColor) < Brightness(WorldLook.Sky.HorizonColor) / 3);
        Assert.True(WorldLook.NightSky.StarDensity > 0 && WorldLook.Sky.StarDensity == 0);
        Assert.True(WorldLook.MoonColor.B > WorldLook.MoonColor.R, "moonlight is cool");
    }

    /// <summary>
    /// A plain sum of the channels, from 0 for black to 3 for white, without alpha.
    /// </summary>
    private static float Brightness(Color c) => c.R + c.G + c.B;
}
