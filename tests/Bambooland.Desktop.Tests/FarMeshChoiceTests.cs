using System;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// A model draws its far copy once it shows fewer than 40 pixels across in the drawn view, and
/// takes its own mesh back only a tenth above that, so one pacing at the switch does not flicker.
/// Here a model 1 m across under a 60° view 720 pixels high: 40 pixels at 15.6 m, 44 at 14.2 m.
/// </summary>
public sealed class FarMeshChoiceTests
{
    [Theory]
    [InlineData(10f, false, 720, false)]
    [InlineData(20f, false, 720, true)]
    [InlineData(16f, false, 720, true)]
    [InlineData(15f, false, 720, false)]
    [InlineData(15f, true, 720, true)]
    [InlineData(14f, true, 720, false)]
    // The view drawn at half the window's size switches at half the distance.
    [InlineData(10f, false, 360, true)]
    [InlineData(7f, false, 360, false)]
    public void TheFarCopyIsDrawnBelowFortyPixelsAndLeftOnlyATenthAbove(float distance, bool farLastTime, int viewHeight, bool expectFar)
    {
        using var test = new TestHost();
        var (camera, renderer) = Open(test, distance);
        renderer.FarMeshShown = farLastTime;

        var drawn = new FarMeshChoice(camera, viewHeight).MeshFor(renderer, Bounds(distance));

        Assert.Same(expectFar ? renderer.FarMesh : renderer.Mesh, drawn);
        Assert.Equal(expectFar, renderer.FarMeshShown);
    }

    /// <summary>
    /// A stretch of land 80 m deep with 10 m far cells, its near edge at <paramref name="nearest"/>:
    /// a cell there shows 40 pixels across at 155.9 m, 44 at 141.7 m, however far the stretch's middle is.
    /// </summary>
    [Theory]
    [InlineData(150f, false, false)]
    [InlineData(160f, false, true)]
    [InlineData(150f, true, true)]
    [InlineData(140f, true, false)]
    public void ALandsFarCopyIsJudgedByItsCellsAtItsNearestPoint(float nearest, bool farLastTime, bool expectFar)
    {
        using var test = new TestHost();
        var (camera, renderer) = Open(test, nearest);
        renderer.FarDetailSize = 10f;
        renderer.FarMeshShown = farLastTime;
        var stretch = Engine.Bounds.FromMinMax(new Vector3(-40f, -5f, nearest), new Vector3(40f, 5f, nearest + 80f));

        Assert.Same(expectFar ? renderer.FarMesh : renderer.Mesh, new FarMeshChoice(camera, 720).MeshFor(renderer, stretch));
    }

    [Fact]
    public void AModelWithoutAFarCopyDrawsItsMeshAtAnySize()
    {
        using var test = new TestHost();
        var (camera, renderer) = Open(test, 500f);
        renderer.FarMesh = null;

        Assert.Same(renderer.Mesh, new FarMeshChoice(camera, 720).MeshFor(renderer, Bounds(500f)));
    }

    /// <summary>A camera with a 60° view at the origin and a model <paramref name="distance"/> ahead of it.</summary>
    private static (Camera Camera, MeshRenderer Renderer) Open(TestHost test, float distance)
    {
        Camera camera = null!;
        MeshRenderer renderer = null!;
        test.Open(_ =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.FieldOfView = 60f;
            renderer = Model(distance);
        });
        return (camera, renderer);
    }

    /// <summary>Straight ahead of the camera, which looks along +Z from the origin.</summary>
    private static Bounds Bounds(float distance) => new(new Vector3(0f, 0f, distance), Vector3.One / MathF.Sqrt(3f));

    private static MeshRenderer Model(float distance)
    {
        var obj = new GameObject("Model");
        obj.Transform.Position = new Vector3(0f, 0f, distance);
        return obj.AddComponent<MeshRenderer>(r => (r.Mesh, r.FarMesh) = (Triangle("near"), Triangle("far")));
    }

    private static Mesh Triangle(string name) =>
        new(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Color.white, Color.white, Color.white], [0, 1, 2]);
}
