/*
 * Checks on which side of the screen, and in front of or behind the camera, world points land
 * after GlMatrices.View and then GlMatrices.Projection. Each test opens a TestHost, creates the
 * camera inside its callback, places it, and carries homogeneous points through the combined
 * matrix by hand. Signs and ranges are compared rather than exact coordinates.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>The engine's left-handed world must land on screen the right way round in OpenGL's clip space.</summary>
public sealed class GlMatricesTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f)]
    [InlineData(3f, 0f, 10f, 1f, 0f)]
    [InlineData(0f, 3f, 10f, 0f, 1f)]
    [InlineData(-3f, -3f, 10f, -1f, -1f)]
    public void WorldPointsInFrontOfTheCameraProjectToTheirSide(float x, float y, float z, float expectedSideX, float expectedSideY)
    {
        using var test = new TestHost();
        Camera camera = null!;
        test.Open(_ => camera = new GameObject("Camera").AddComponent<Camera>());
        camera.Transform.Position = new Vector3(0, 0, 0);

        // System.Numerics multiplies row vectors from the left, so the view has to stand before
        // the projection. The 1 in the point's W lets the view's translation act on it.
        var clip = Vector4.Transform(new Vector4(x, y, z, 1), GlMatrices.View(camera) * GlMatrices.Projection(camera, 16f / 9f));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;

        Assert.True(clip.W > 0, "the point is in front of the camera");
        Assert.InRange(ndc.Z, -1f, 1f);
        // A sign is -1, 0 or 1: the point (3, 0, 10) must give 1 across and exactly 0 up.
        Assert.Equal(expectedSideX, MathF.Sign(ndc.X));
        Assert.Equal(expectedSideY, MathF.Sign(ndc.Y));
    }

    [Fact]
    public void ATurnedCameraSeesWhatItFaces()
    {
        using var test = new TestHost();
        Camera camera = null!;
        test.Open(_ => camera = new GameObject("Camera").AddComponent<Camera>());
        camera.Transform.Position = new Vector3(5, 2, 5);
        camera.Transform.LookAt(new Vector3(20, 2, 5));

        var viewProjection = GlMatrices.View(camera) * GlMatrices.Projection(camera, 1f);
        var ahead = Vector4.Transform(new Vector4(20, 2, 5, 1), viewProjection);
        var behind = Vector4.Transform(new Vector4(-10, 2, 5, 1), viewProjection);
        // Looking along +X, +Z is on the camera's left.
        var left = Vector4.Transform(new Vector4(20, 2, 9, 1), viewProjection);

        Assert.True(ahead.W > 0 && MathF.Abs(ahead.X / ahead.W) < 1e-4f);
        // The point lies 15 units behind the camera, at x -10 against 5, so W itself is tested
        // without dividing by it.
        Assert.True(behind.W < 0);
        Assert.True(left.X / left.W < 0);
    }
}
