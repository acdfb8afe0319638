/*
 * Stands the player in front of a prop, lets the camera run for 30 frames and asks its sight
 * blockers how far a ray from the look point gets. The prop is first shown to block the place the
 * camera wants, so the test cannot pass merely because nothing was in the way. Then the camera's
 * actual place must be in clear sight.
 */
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The follow camera keeps the panda in view where leafy dressing stands behind it.</summary>
public sealed class FollowCameraTests
{
    [Theory]
    [InlineData(PropKind.Bamboo, 4f)]
    [InlineData(PropKind.FruitTree, 6f)]
    [InlineData(PropKind.Conifer, 2.5f)]
    public void NothingLeafyStandsBetweenTheCameraAndThePanda(PropKind kind, float gap)
    {
        using var scene = new WildlifeScene();
        var world = WorldGeometryCache.Get();
        var camera = GameObject.FindObjectOfType<PlayerCamera>()!;
        var prop = world.Props.First(p => p.Kind == kind && System.MathF.Abs(p.Position.X) < 250 && System.MathF.Abs(p.Position.Z) < 250);
        var away = Vector3.Normalize(new Vector3(1, 0, 0.3f));
        scene.PutPlayerNear(prop.Position, gap, prop.Position + away);
        // Facing away from the prop puts the camera's wanted place, behind the player, on the
        // prop's side.
        scene.Player.Transform.Rotation = MathX.LookRotation(away);
        camera.SnapToTarget();
        scene.Test.Frames(30);

        var blockers = camera.sight_blockers!;
        var look = scene.Player.position + new Vector3(0, camera.lookHeight, 0);
        var wanted = scene.Player.position - away * camera.distance + new Vector3(0, camera.height, 0) - look;
        Assert.True(blockers.FirstEntry(look, Vector3.Normalize(wanted), wanted.Length()) < wanted.Length() - 0.5f, $"the {kind} does not stand behind the panda");
        var toCamera = camera.Transform.Position - look;
        float length = toCamera.Length();
        // The ray must cover the whole length without entering a blocker.
        Assert.Equal(length, blockers.FirstEntry(look, toCamera / length, length), 3);
    }
}
