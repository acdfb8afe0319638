/*
 * Checks the engine's side of rendering without drawing anything: which components the host's
 * RenderWorld lists, which camera is the main one, and the matrices, mesh data and settings a
 * renderer would use. Each test opens a small scene in a TestHost, changes its objects, and reads
 * the result back directly. Float vectors are compared by distance through the comparer at the
 * end.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class RenderingTests
{
    [Fact]
    public void RenderersCamerasAndLightsAreListedWhileEnabled()
    {
        using var test = new TestHost();
        MeshRenderer first = null!, second = null!;
        test.Open(_ =>
        {
            first = new GameObject("A").AddComponent<MeshRenderer>();
            second = new GameObject("B").AddComponent<MeshRenderer>();
            new GameObject("Sun").AddComponent<Light>();
        });
        var world = test.Host.Rendering;
        Assert.Equal(2, world.Renderers.Count);
        Assert.NotNull(world.Sun);

        // An inactive object and a disabled component must both leave the list, so each way is
        // tried on one renderer.
        first.GameObject.SetActive(false);
        Assert.Same(second, Assert.Single(world.Renderers));
        second.Enabled = false;
        Assert.Empty(world.Renderers);
        // Only the first comes back, because the second is still disabled itself.
        first.GameObject.SetActive(true);
        GameObject.DestroyImmediate(world.Sun!.GameObject);
        Assert.Same(first, Assert.Single(world.Renderers));
        Assert.Null(world.Sun);

        // Loading the scene again runs its builder anew. Two renderers, not three, show that the
        // one listed before went away with the old scene.
        test.Host.Scenes.LoadSceneNow("test");
        Assert.Equal(2, world.Renderers.Count);
    }

    [Theory]
    [InlineData(false, "First")]
    [InlineData(true, "Tagged")]
    public void TheMainCameraIsTheTaggedOneElseTheFirst(bool tagSecond, string expected)
    {
        using var test = new TestHost();
        test.Open(_ =>
        {
            new GameObject("First").AddComponent<Camera>();
            // The object is named "Tagged" in both cases, but carries the tag only when tagSecond
            // is true.
            var tagged = new GameObject("Tagged");
            if (tagSecond)
                tagged.Tag = RenderWorld.MainCameraTag;
            tagged.AddComponent<Camera>();
        });

        Assert.Equal(expected, Camera.Main!.Name);
        // With the main camera disabled the other one must step in, tagged or not; a null here
        // would fail the test as well.
        Camera.Main.Enabled = false;
        Assert.NotEqual(expected, Camera.Main!.Name);
    }

    [Fact]
    public void TheViewMatrixPutsWhatTheCameraFacesAhead()
    {
        using var test = new TestHost();
        Camera camera = null!;
        test.Open(_ => camera = new GameObject("Camera").AddComponent<Camera>());
        camera.Transform.Position = new Vector3(1, 2, 3);
        // The target lies 10 straight ahead along +Z, so the camera keeps its axes in line with
        // the world's and the expected values can be read off.
        camera.Transform.LookAt(new Vector3(1, 2, 13));

        var ahead = Vector3.Transform(new Vector3(1, 2, 13), camera.WorldToCameraMatrix);
        var right = Vector3.Transform(new Vector3(4, 2, 3), camera.WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(ahead, 1), camera.GetProjectionMatrix(1f));

        // View space has +Z ahead and +X to the right: the point 10 in front becomes (0, 0, 10),
        // and the one 3 to the side becomes (3, 0, 0).
        Assert.Equal(new Vector3(0, 0, 10), ahead, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(3, 0, 0), right, new Vector3Comparer(1e-4f));
        // After the division by W, depth must lie between 0 and 1 for a point between the near and
        // far planes.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void ABillboardTakesTheCameraRotationButKeepsItsPlaceAndSize()
    {
        using var test = new TestHost();
        Camera camera = null!;
        MeshRenderer sign = null!;
        test.Open(_ =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            sign = new GameObject("Sign").AddComponent<MeshRenderer>(r => r.FacesCamera = true);
        });
        camera.Transform.Rotation = MathX.Euler(20, 70, 0);
        sign.Transform.Position = new Vector3(5, 1, 5);
        sign.Transform.LocalScale = new Vector3(2, 2, 2);

        var matrix = sign.GetDrawMatrix(camera);

        Assert.Equal(new Vector3(5, 1, 5), matrix.Translation);
        // The matrix also scales by 2, so the direction is brought back to length 1 before it is
        // compared.
        var facing = Vector3.Normalize(Vector3.TransformNormal(MathX.Forward, matrix));
        Assert.Equal(camera.Transform.Forward, facing, new Vector3Comparer(1e-4f));
        Assert.Equal(2f, Vector3.TransformNormal(MathX.Right, matrix).Length(), 4);
        // The turn goes into the draw matrix only; the sign's transform must stay as it was.
        Assert.Equal(Quaternion.Identity, sign.Transform.Rotation);
        sign.FacesCamera = false;
        Assert.Equal(sign.Transform.LocalToWorld, sign.GetDrawMatrix(camera));
    }

    [Fact]
    public void AMeshKeepsItsBoundsAndVersionAndRefusesBrokenData()
    {
        var mesh = new Mesh("Tri", new[] { Vector3.Zero, new Vector3(0, 2, 0), new Vector3(3, 0, -1) }, new Vector3[3], new Color[3], new[] { 0, 1, 2 });
        // The bounds take the smallest and largest value per axis, so neither corner has to be a
        // vertex of the mesh.
        Assert.Equal((new Vector3(0, 0, -1), new Vector3(3, 2, 0)), (mesh.BoundsMin, mesh.BoundsMax));
        int version = mesh.Version;
        // The positions are edited in place. After MarkChanged the version is one higher and the
        // bounds follow the moved vertex, from a height of 2 to 5.
        mesh.Positions[1] = new Vector3(0, 5, 0);
        mesh.MarkChanged();
        Assert.Equal((version + 1, 5f), (mesh.Version, mesh.BoundsMax.Y));

        // Three kinds of broken data: two normals for three positions, an index count that is not
        // a multiple of three, and index 3 where the last vertex is 2.
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[3], new Vector3[2], new Color[3], new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[3], new Vector3[3], new Color[3], new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[3], new Vector3[3], new Color[3], new[] { 0, 1, 3 }));
        // A refused call must not count as a change.
        Assert.Equal(version + 1, mesh.Version);
    }

    [Fact]
    public void RenderSettingsBelongToTheRunningHost()
    {
        using var test = new TestHost();
        RenderSettings.FogDensity = 0.02f;
        RenderSettings.Fog = false;
        Assert.Equal((0.02f, false), (test.Host.Rendering.Settings.FogDensity, test.Host.Rendering.Settings.Fog));
        // The static settings now belong to this newer host, which starts with its fog on although
        // it was switched off in the first.
        using var other = new TestHost();
        Assert.True(RenderSettings.Fog);
    }

    /// <summary>
    /// Treats two vectors as equal when they lie no further apart than the tolerance, which absorbs
    /// rounding in the matrix products.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that are nearly equal must share a hash code, and a constant is the simple way
        /// to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
