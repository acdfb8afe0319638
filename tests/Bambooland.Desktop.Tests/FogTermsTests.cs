using System;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// The lit shader works every kind of fog out with one formula; the terms it is given must make
/// that formula fade the world exactly as each kind of fog is defined.
/// </summary>
public sealed class FogTermsTests
{
    public static TheoryData<FogMode, float, float, float> Fogs => new()
    {
        { FogMode.ExponentialSquared, 0.0038f, 0, 300 },
        { FogMode.Exponential, 0.006f, 0, 300 },
        { FogMode.Linear, 0, 20, 150 },
        { FogMode.Linear, 0, 60, 60 },
    };

    [Theory]
    [MemberData(nameof(Fogs))]
    public void EachKindOfFogFadesAsItIsDefined(FogMode mode, float density, float start, float end)
    {
        var settings = new RenderSettingsState { FogMode = mode, FogDensity = density, FogStartDistance = start, FogEndDistance = end };
        var terms = FogTerms.Of(settings);

        foreach (float distance in new[] { 0f, 1f, 19f, 45f, 59.9f, 60.1f, 120f, 149f, 151f, 400f, 2000f })
            Assert.Equal(Defined(mode, density, start, end, distance), FogTerms.Visibility(terms, distance), 4);
    }

    [Fact]
    public void WithTheFogOffEverythingShowsAtAnyDistance()
    {
        var terms = FogTerms.Of(new RenderSettingsState { Fog = false, FogMode = FogMode.Linear, FogStartDistance = 0, FogEndDistance = 10 });

        foreach (float distance in new[] { 0f, 10f, 500f, 5000f })
            Assert.Equal(1f, FogTerms.Visibility(terms, distance));
    }

    private static float Defined(FogMode mode, float density, float start, float end, float distance) => mode switch
    {
        FogMode.ExponentialSquared => MathF.Exp(-MathF.Pow(density * distance, 2)),
        FogMode.Exponential => MathF.Exp(-density * distance),
        _ => Math.Clamp((end - distance) / Math.Max(end - start, 0.001f), 0f, 1f),
    };
}
