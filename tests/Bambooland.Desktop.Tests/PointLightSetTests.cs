using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The shader's few point lights are those whose reach comes nearest the camera, placed relative to it.</summary>
public sealed class PointLightSetTests
{
    [Fact]
    public void TheBudgetKeepsTheLightsWhoseReachIsNearestAndLeavesOutDarkAndFarOnes()
    {
        using var test = new TestHost();
        var eye = new Vector3(10, 2, 10);
        Light[] lights = [];
        test.Open(_ =>
        {
            // Twelve lamps in a row along +X, 10 apart, all reaching 6; one of the nearest is out.
            lights = Enumerable.Range(0, 12).Select(i => Lamp(eye + new Vector3(10 * (i + 1), 0, 0), range: 6f, intensity: i == 1 ? 0f : 2f)).ToArray();
            // A wide light far off reaches nearer than the row's last ones.
            Lamp(eye + new Vector3(0, 0, -200), range: 160f, intensity: 1f);
            // And one beyond what the camera sees at all.
            Lamp(eye + new Vector3(0, 0, 900), range: 5f, intensity: 3f);
        });
        var set = new PointLightSet();
        set.Choose(test.Host.Rendering.PointLights, eye, 700f);

        Assert.Equal(PointLightSet.Budget, set.Count);
        var kept = set.Positions.ToArray().Select(p => p + eye).ToList();
        var expected = new[] { 0, 2, 3, 4, 5, 6, 7 }.Select(i => lights[i].Transform.Position).Append(eye + new Vector3(0, 0, -200));
        Assert.Equal(expected.OrderBy(p => p.X).ThenBy(p => p.Z), kept.OrderBy(p => p.X).ThenBy(p => p.Z), new CloseEnough());
        Assert.All(set.Ranges.ToArray(), r => Assert.True(r is 6f or 160f));
    }

    [Fact]
    public void AnEmptyWorldHasNoPointLights()
    {
        using var test = new TestHost();
        test.Open(_ => { });
        var set = new PointLightSet();
        set.Choose(test.Host.Rendering.PointLights, Vector3.Zero, 700f);
        Assert.Equal(0, set.Count);
    }

    private static Light Lamp(Vector3 at, float range, float intensity)
    {
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = at;
        return lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Range = range;
            l.Intensity = intensity;
        });
    }

    private sealed class CloseEnough : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
