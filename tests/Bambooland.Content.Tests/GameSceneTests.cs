using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class GameSceneTests
{
    [Fact]
    public void TheGameSceneHasGroundSunAndACameraAboveTheGroundLookingAtIt()
    {
        using var test = new TestHost();
        GameContent.Install(test.Host);
        test.Host.Start(GameScene.Name);
        test.Frames(1);

        var world = test.Host.Rendering;
        var ground = world.Renderers.OfType<MeshRenderer>().Single(r => r.Name == "Ground").Mesh!;
        var camera = Camera.Main!;
        Assert.Equal("Main Camera", camera.Name);
        Assert.True(world.Sun!.Direction.Y < -0.3f, "the sun shines down");
        Assert.True(world.Settings.Fog);
        Assert.Equal(world.Settings.Skybox.HorizonColor, world.Settings.FogColor);

        var shape = new GroundShape(20261222);
        var eye = camera.Transform.Position;
        Assert.True(eye.Y > shape.HeightAt(eye.X, eye.Z) + 2f, "the camera is above the ground");
        Assert.True(camera.Transform.Forward.Y < 0, "the camera looks down at the land");
        Assert.True(ground.Normals.All(n => n.Y > 0.5f), "every facet of the rolling ground faces up");
        Assert.True(ground.VertexCount <= 65536, "the ground fits 16-bit indices");
    }

    [Fact]
    public void FacetsOfTheGroundAreWoundClockwiseSeenFromAbove()
    {
        var mesh = GroundMesh.Build(new GroundShape(1), 40f, 4, 1);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // Seen from above (+Y) with +X right and +Z up the page, clockwise turns have a positive cross product's Y.
            Assert.True(System.Numerics.Vector3.Cross(b - a, c - a).Y > 0);
        }
        Assert.Equal(4 * 4 * 2 * 3, mesh.VertexCount);
    }
}
