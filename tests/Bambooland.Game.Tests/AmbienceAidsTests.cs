/*
 * Tests small helpers of the scene, each on a game or level opened for it. The flicker tests step
 * through frames and compare light intensities, so they see a change only at a frame's end. The
 * culling tests read the camera's distances per layer, and one also runs RenderCulling over boxes
 * set on either side of a limit. Group and Box supply the lamps and meshes.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The small aids of the world's look: flickering lights, the camera's draw distances per layer, the layer list and the coin flip.</summary>
public sealed class AmbienceAidsTests
{
    /// <summary>
    /// Turns a frame number into seconds and serves as the tolerance for the measured gaps.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(1f, 3f, 0.1f, 0.3f)]
    [InlineData(2f, 2f, 0.1f, 0.3f)]
    [InlineData(0.5f, 1.5f, 0.5f, 1.2f)]
    public void LightsFlickerEachToItsOwnBrightnessWithinTheirBoundsAndDelays(float min, float max, float minDelay, float maxDelay)
    {
        using var game = new GameTestHost();
        LightsBlink blink = null!;
        game.Open(_ => blink = Group(3, b =>
        {
            b.minIntensity = min;
            b.maxIntensity = max;
            b.minBlinkDelay = minDelay;
            b.maxBlinkDelay = maxDelay;
        }));
        var changes = new List<double>();
        var seen = new HashSet<float>();
        float[] last = blink.lights.Select(l => l.Intensity).ToArray();
        for (int frame = 1; frame <= 60 * 60; frame++)
        {
            game.Frames(1);
            var now = blink.lights.Select(l => l.Intensity).ToArray();
            if (!now.SequenceEqual(last))
                changes.Add(frame * Frame);
            last = now;
            // Until the first flicker the lamps hold their starting intensity, which need not lie
            // within the bounds, so the checks begin with the first change.
            if (changes.Count == 0)
                continue;
            Assert.All(now, i => Assert.InRange(i, min, max));
            if (min < max)
                Assert.False(now.Distinct().Count() == 1, "each light draws its own brightness");
            seen.UnionWith(now);
        }
        // With equal bounds the lamps settle on one value and no later change can be seen, so
        // there are no gaps to measure. The set would be empty if no flicker had come at all.
        if (min == max)
        {
            Assert.Equal(new[] { min }, seen);
            return;
        }
        var gaps = changes.Zip(changes.Skip(1), (a, b) => b - a).ToList();
        // If every delay were the longest, 0.3 s, a minute would hold 200 flickers; 80% of that,
        // 160, is the floor.
        Assert.True(gaps.Count > 60 / maxDelay * 0.8, $"{gaps.Count} flickers in a minute");
        // A flicker is noticed at a frame's end, so a gap may be one frame off: for 0.1 to 0.3 s,
        // about 0.083 to 0.317 is accepted.
        Assert.All(gaps, g => Assert.InRange(g, minDelay - Frame, maxDelay + Frame));
        Assert.True(gaps.Max() - gaps.Min() > (maxDelay - minDelay) / 2, "the delays vary");
    }

    [Fact]
    public void DisabledLightsStopFlickeringAndEnablingThemDoesNotStartAgain()
    {
        using var game = new GameTestHost();
        LightsBlink blink = null!;
        game.Open(_ => blink = Group(2, _ => { }));
        game.Seconds(1);
        blink.Enabled = false;
        game.Seconds(0.35);
        // Taken 0.35 s after disabling, so a last change within that time is tolerated; from here
        // on nothing may move, even once enabled again.
        float[] still = blink.lights.Select(l => l.Intensity).ToArray();
        game.Seconds(3);
        Assert.Equal(still, blink.lights.Select(l => l.Intensity));
        blink.Enabled = true;
        game.Seconds(3);
        Assert.Equal(still, blink.lights.Select(l => l.Intensity));
    }

    [Fact]
    public void TheCamerasCullDistancesDecideWhatTheCullingKeepsLayerByLayer()
    {
        using var game = new GameTestHost();
        Camera camera = null!;
        MeshRenderer near = null!, far = null!, other = null!;
        game.Open(_ =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>(c => c.FarClipPlane = 700f);
            var distances = new float[Camera.LayerCount];
            // The other entries stay 0, which leaves their layers to the far plane at 700. The
            // limit of 200 therefore drops the layer 14 box at 250 but not the layer 0 box at the
            // same distance.
            distances[14] = 200f;
            camera.GameObject.AddComponent<CullDistances>(c => c.distances = distances);
            near = Box(14, 150f);
            far = Box(14, 250f);
            other = Box(0, 250f);
        });
        game.Frames(1);

        Assert.Equal(200f, camera.GetCullDistance(14));
        Assert.Equal(700f, camera.GetCullDistance(0));
        var kept = new List<MeshRenderer>();
        RenderCulling.Collect(new[] { near, far, other }, new ViewVolume(camera, 16f / 9f), camera, kept);
        Assert.Equal(new[] { near, other }, kept);
    }

    [Fact]
    public void TheGameCameraDrawsSceneryAndLightsNearerThanTheLand()
    {
        using var game = new GameSceneFixture(39);
        var camera = game.Test.Host.Rendering.MainCamera!;
        Assert.Equal(Content.GameScene.DrawDistances(), camera.LayerCullDistances);
        Assert.InRange(camera.GetCullDistance(Content.WorldLayers.Scenery), 300f, 699f);
        Assert.InRange(camera.GetCullDistance(Content.WorldLayers.Lights), 80f, camera.GetCullDistance(Content.WorldLayers.Scenery));
        Assert.Equal(camera.FarClipPlane, camera.GetCullDistance(Content.WorldLayers.Ground));
        // Ties the distance to real objects: it would not touch the dressing if that were on
        // another layer.
        Assert.Equal(Content.WorldLayers.Scenery, GameObject.Find("Dressing")!.Transform.GetChild(0).GameObject.Layer);
    }

    [Fact]
    public void TheLayerListFilesEveryObjectByItsPathAndNamesAMissingLayer()
    {
        using var game = new GameTestHost();
        LayerFinder finder = null!;
        game.Open(_ =>
        {
            var root = new GameObject("Root");
            var hidden = new GameObject("Hidden", root.Transform) { Layer = 4 };
            hidden.SetActive(false);
            new GameObject("Leaf", hidden.Transform) { Layer = 4 };
            finder = new GameObject("Finder").AddComponent<LayerFinder>(f => f.NeedLayer = "Water");
        });
        finder.Find();
        // Paths run from the object up to its root, and inactive objects count; sorting makes the
        // check independent of the order found.
        Assert.Equal(new[] { "Hidden/Root/", "Leaf/Hidden/Root/" }, finder.ObjOnLayer["Water"].Order());
        Assert.Equal(1, game.LogSink.Count(LogLevel.Info, "Hidden/Root/, Leaf/Hidden/Root/"));

        game.Test.ExpectError("Key \"Clouds\" Not Found in Objects");
        finder.NeedLayer = "Clouds";
        finder.Find();
        Assert.Equal(1, game.LogSink.Count(LogLevel.Error, " Key \"Clouds\" Not Found in Objects"));
    }

    /// <summary>
    /// The comparison is strict, so a draw of exactly one half loses.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.5001f, true)]
    [InlineData(0.99f, true)]
    public void TheCoinComesUpOnlyAboveOneHalf(float draw, bool heads)
    {
        using var game = new GameTestHost();
        Assert.Equal(heads, RND.FlipCoin(draw));
    }

    private static LightsBlink Group(int count, System.Action<LightsBlink> set)
    {
        var group = new GameObject("Lamps");
        var lights = Enumerable.Range(0, count)
            .Select(i => new GameObject($"Lamp {i}", group.Transform).AddComponent<Light>(l => l.Type = LightType.Point))
            .ToArray();
        return group.AddComponent<LightsBlink>(b =>
        {
            // Set before the caller's callback, which can then override it.
            b.lights = lights;
            set(b);
        });
    }

    private static MeshRenderer Box(int layer, float ahead)
    {
        var box = new GameObject($"Box {layer} {ahead}") { Layer = layer };
        box.Transform.Position = new Vector3(0, 0, ahead);
        // One triangle whose corners span -1 to 1 on each axis, so a box at 150 reaches from 149
        // to 151, well clear of the 200 limit.
        var mesh = new Mesh("piece", [new Vector3(-1, -1, -1), new Vector3(1, 1, 1), new Vector3(1, -1, 1)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Color.white, Color.white, Color.white], [0, 1, 2]);
        return box.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }
}
