/*
 * Checks which renderers a camera's view keeps, by frustum, by layer distance and by world bounds.
 * OpenCamera builds the shared scene and ViewVolume takes the camera with an aspect ratio. The
 * bounds tests then work out a plank's box by hand, and the last test runs RenderCulling.Collect
 * over the host's meshes, sprites and texts.
 */
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class RenderingCullingTests
{
    // The camera stands at the origin looking along +Z, 60 degrees high, twice as wide as high, far plane 500, layer 8 seen to 100.
    [Theory]
    [InlineData(0, 0, 10, 1, 0, true)]
    [InlineData(0, 0, -10, 1, 0, false)]
    [InlineData(0, 0, 0.1f, 0.05f, 0, false)]
    [InlineData(0, 0, 499, 1, 0, true)]
    [InlineData(0, 0, 520, 1, 0, false)]
    [InlineData(0, 0, 120, 1, 8, false)]
    [InlineData(0, 0, 120, 1, 9, true)]
    [InlineData(0, 0, 140, 82, 8, true)]
    [InlineData(30, 0, 10, 1, 0, false)]
    [InlineData(11, 0, 10, 1, 0, true)]
    [InlineData(0, 12, 10, 1, 0, false)]
    [InlineData(0, 0, -10, 30, 0, true)]
    public void AViewKeepsWhatItsFrustumAndItsLayersReachTouch(float x, float y, float z, float size, int layer, bool kept)
    {
        // At distance 10 the view reaches 10 · tan 30° = 5.8 up and, at twice the width, 11.5
        // sideways, so x = 11 is kept while x = 30 and y = 12 are not. A box counts by its nearest
        // part: one of size 82 at 140 begins at 99, just inside layer 8's limit of 100, and one of
        // size 30 centred behind the camera still reaches 5 ahead.
        using var test = new TestHost();
        var camera = OpenCamera(test);

        var view = new ViewVolume(camera, 2f);

        Assert.Equal(kept, view.Keeps(new Bounds(new Vector3(x, y, z), new Vector3(size)), layer));
    }

    [Fact]
    public void CullDistancesAreCopiedAndZeroMeansTheFarPlane()
    {
        using var test = new TestHost();
        var camera = OpenCamera(test);
        // Shorter than the layer count on purpose: the layers left out must behave as if set to 0.
        var distances = new float[] { 0, 50, -5, 900 };

        camera.LayerCullDistances = distances;
        // Neither the array handed in nor the one handed out may be the camera's own, so layer 1
        // has to stay at 50 after both writes.
        distances[1] = 1;
        camera.LayerCullDistances[1] = 2;

        Assert.Equal(Camera.LayerCount, camera.LayerCullDistances.Length);
        // 0 and -5 fall back to the far plane at 500, 900 is cut down to it, and so is layer 31,
        // which was never given.
        Assert.Equal(new[] { 500f, 50f, 500f, 500f, 500f }, new[] { camera.GetCullDistance(0), camera.GetCullDistance(1), camera.GetCullDistance(2), camera.GetCullDistance(3), camera.GetCullDistance(31) });
    }

    [Fact]
    public void MeshBoundsFollowTheRendererTransformAndTheBillboardTurn()
    {
        using var test = new TestHost();
        MeshRenderer renderer = null!;
        var camera = OpenCamera(test, _ => renderer = new GameObject("Plank").AddComponent<MeshRenderer>(r => r.Mesh = Plank()));
        renderer.Transform.Position = new Vector3(5, 0, 0);
        renderer.Transform.Rotation = MathX.Euler(0, 90, 0);
        renderer.Transform.LocalScale = new Vector3(2, 1, 1);

        // The plank runs 4 along X, which the scale makes 8. The quarter turn about Y points it
        // along -Z, so its middle lies 4 in front of the position on that axis. No camera is
        // needed while the renderer does not face one.
        var bounds = renderer.GetWorldBounds(null);
        Approx.Equal(new Vector3(5, 0.5f, -4), bounds.Center);
        Approx.Equal(new Vector3(0.2f, 1, 8), bounds.Size);

        // The renderer's own turn is taken away, so the same box can now come only from the
        // camera's turn.
        renderer.Transform.Rotation = Quaternion.Identity;
        renderer.FacesCamera = true;
        camera.Transform.Rotation = MathX.Euler(0, 90, 0);
        Approx.Equal(new Vector3(0.2f, 1, 8), renderer.GetWorldBounds(camera).Size);
    }

    [Fact]
    public void CollectingKeepsTheRenderersInViewOfEveryKind()
    {
        using var test = new TestHost();
        var camera = OpenCamera(test, _ =>
        {
            Place(new GameObject("Ahead").AddComponent<MeshRenderer>(r => r.Mesh = Plank()), 0, 20);
            Place(new GameObject("Behind").AddComponent<MeshRenderer>(r => r.Mesh = Plank()), 0, -20);
            // Well within the far plane of 500, but beyond the 100 allowed for layer 8.
            Place(new GameObject("Far chunk") { Layer = 8 }.AddComponent<MeshRenderer>(r => r.Mesh = Plank()), 0, 150);
            Place(new GameObject("Bar").AddComponent<SpriteRenderer>(s => s.Size = Vector2.One), 0, 5);
            Place(new GameObject("Number").AddComponent<TextMesh>(t => t.Text = "-25"), 0, -5);
        });
        var world = test.Host.Rendering;
        var view = new ViewVolume(camera, 2f);
        var meshes = new List<MeshRenderer>();
        var sprites = new List<SpriteRenderer>();
        var texts = new List<TextMesh>();

        // Collect returns how many it left out and fills the list with the rest: "Behind" and "Far
        // chunk" make 2, and "Ahead" remains.
        Assert.Equal(2, RenderCulling.Collect(world.Renderers, view, camera, meshes));
        Assert.Equal("Ahead", Assert.Single(meshes).Name);
        Assert.Equal(0, RenderCulling.Collect(world.Sprites, view, camera, sprites));
        // The text stands behind the camera, so it is counted as left out and its list stays
        // empty.
        Assert.Equal(1, RenderCulling.Collect(world.Texts, view, camera, texts));
        Assert.Empty(texts);
    }

    /// <summary>
    /// Opens a scene with the camera at the origin and then runs build in that same scene. Open has
    /// run the builder by the time it returns, so the camera is set when it is handed back.
    /// </summary>
    private static Camera OpenCamera(TestHost test, System.Action<Scene>? build = null)
    {
        Camera camera = null!;
        test.Open(scene =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>(c =>
            {
                c.FieldOfView = 60f;
                c.FarClipPlane = 500f;
            });
            var distances = new float[Camera.LayerCount];
            // The other entries stay 0, which leaves those layers visible up to the far plane.
            distances[8] = 100f;
            camera.LayerCullDistances = distances;
            build?.Invoke(scene);
        });
        return camera;
    }

    private static void Place(Component component, float x, float z) => component.Transform.Position = new Vector3(x, 0, z);

    /// <summary>A thin upright plank from the origin 4 along X, 1 high and 0.2 deep.</summary>
    private static Mesh Plank()
    {
        // Three corners are enough to span the whole box; normals and colours stay at zero and
        // only have to match the positions in number.
        var positions = new[] { new Vector3(0, 0, -0.1f), new Vector3(4, 1, 0.1f), new Vector3(4, 0, -0.1f) };
        return new Mesh("Plank", positions, new Vector3[3], new Color[3], new[] { 0, 1, 2 });
    }
}
