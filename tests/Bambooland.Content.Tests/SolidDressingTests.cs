/*
 * Drives the panda through the real wildlife scene with simulated input and checks where it ends
 * up. A test picks a prop or animal, places the panda with Stand or puts the animal in its path,
 * holds the forward axis for a set time, then releases it and measures. Distances are mostly taken
 * flat, through Flat, so that slopes do not count. The camera test needs no walking: it waits a
 * second and looks at where the camera has settled.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>Trees and big rocks in the real level: the panda bumps into them and the camera keeps it in sight past them.</summary>
public sealed class SolidDressingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own scene,
    /// and Dispose takes it down before the next.
    /// </summary>
    private readonly WildlifeScene _level = new();

    public void Dispose() => _level.Dispose();

    private static PlayerController Player => PlayerController.Instance!;

    [Fact]
    public void ThePandaWalksIntoATreeAndStopsAtItsTrunk()
    {
        var tree = NearestTree(PropKind.Broadleaf);
        var towards = Vector3.Normalize(Flat(tree.Position - Player.Transform.Position));
        // Starts 4 m short of the trunk's middle and faces it, so walking forward leads straight
        // into it.
        Stand(tree.Position - towards * 4f, towards);

        _level.Test.Host.Input.SetAxis("Vertical", 1);
        _level.Test.Seconds(2);
        _level.Test.Host.Input.SetAxis("Vertical", 0);

        var fromTrunk = Flat(Player.Transform.Position - tree.Position);
        // The direction runs from the start to the tree, so a negative product means the panda is
        // still on the near side.
        Assert.True(Vector3.Dot(fromTrunk, towards) < 0, "the panda did not pass through the trunk");
        Assert.True(fromTrunk.Length() < 1.5f, $"the panda stopped {fromTrunk.Length()} m from the trunk");
    }

    /// <summary>
    /// Pushed into a trunk or a rock at 45 degrees off its middle, from where it touches it, the panda
    /// slides round it at no less than a third of its speed.
    /// </summary>
    [Theory]
    [InlineData(PropKind.FruitTree, 45f)]
    [InlineData(PropKind.FruitTree, -45f)]
    [InlineData(PropKind.Broadleaf, 45f)]
    [InlineData(PropKind.Conifer, -45f)]
    [InlineData(PropKind.OldOak, 45f)]
    [InlineData(PropKind.Acacia, -45f)]
    public void ThePandaPushedIntoASolidAtAnAngleSlidesRoundIt(PropKind kind, float degrees)
    {
        var world = WorldGeometryCache.Get();
        // Neighbours must leave more than 2 m between the two rims: for radii of 0.5 and 1, the
        // middles lie over 3.5 m apart.
        var at = Player.Transform.Position;
        // One standing alone, so the panda meets no other solid on its way round.
        var prop = world.Props.Where(p => p.Kind == kind && world.Props.All(o => o == p || !o.Solid || Flat(o.Position - p.Position).Length() > 2f + o.Radius + p.Radius))
            .OrderBy(p => Flat(p.Position - at).LengthSquared()).First();
        var outward = Vector3.Normalize(Flat(at - prop.Position));
        var probe = prop.Position + outward * 40f;
        probe.Y = world.Grid.HeightAt(prop.Position.X, prop.Position.Z) + 0.8f;
        // The ray runs inward from 40 m out, 0.8 m above the ground at the prop, to find the real
        // side of the collider. The panda can then be stood almost touching it, whatever the
        // prop's shape.
        Assert.True(Physics.Raycast(probe, -outward, out var side, 40f, 1 << WorldLayers.Dressing), $"the {kind} has no solid side");
        var facing = Vector3.Transform(-outward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        Stand(side.Point + outward * (Player.body_radius + 0.05f), facing);
        var start = Player.Transform.Position;
        // Takes away the part of the facing that points into the prop, which leaves the direction
        // along its side. Only movement that way counts as sliding.
        var round = Vector3.Normalize(facing - Vector3.Dot(facing, outward) * outward);

        const float Seconds = 0.2f;
        _level.Test.Host.Input.SetAxis("Vertical", 1);
        _level.Test.Seconds(Seconds);
        _level.Test.Host.Input.SetAxis("Vertical", 0);

        // The two speed factors give a distance per fixed step, so dividing by the step's length
        // turns it into metres per second.
        float speed = Player.base_speed * Player.speed_multipler / _level.Test.Host.Time.FixedDeltaTime;
        float slid = Vector3.Dot(Flat(Player.Transform.Position - start), round);
        // At 45 degrees about 0.71 of the speed points along the side, so a third leaves room for
        // friction and the curve. At 6 m/s the panda must slide at least 0.4 m in 0.2 s.
        Assert.True(slid >= speed * Seconds / 3, $"slid {slid:F2} m round the {kind} in {Seconds} s at {speed:F1} m/s");
    }

    /// <summary>Walking into a big animal does not carry the panda up onto its back: riding is by the climb button only.</summary>
    [Theory]
    [InlineData("Elephant")]
    [InlineData("Hippo")]
    public void ThePandaWalkingIntoABigAnimalStaysOnTheGround(string key)
    {
        var animal = MonoPull.Instance!.Pop(key)!;
        var ahead = Player.Transform.Forward with { Y = 0 };
        var spot = Player.Transform.Position + Vector3.Normalize(ahead) * 4f;
        // The look direction is the panda's own turned by a quarter, so the animal stands side-on
        // across its path.
        animal.Transform.SetPositionAndRotation(spot with { Y = WildlifeScene.SurfaceUnder(spot, 1 << WorldLayers.Ground) }, MathX.LookRotation(new Vector3(ahead.Z, 0, -ahead.X)));
        // A kinematic body and a disabled behaviour keep the animal from being pushed away or
        // wandering off during the walk.
        animal.GetComponent<Rigidbody>()!.IsKinematic = true;
        animal.GetComponent<NPCBehaviour>()!.Enabled = false;
        _level.Test.Frames(2);

        float highest = float.MinValue;
        _level.Test.Host.Input.SetAxis("Vertical", 1);
        for (int frame = 0; frame < 120; frame++)
        {
            _level.Test.Frames(1);
            var at = Player.Transform.Position;
            // The peak is kept frame by frame, because the panda could climb up and slide down
            // again before the walk ends.
            highest = MathF.Max(highest, at.Y - WildlifeScene.SurfaceUnder(at, 1 << WorldLayers.Ground));
        }
        _level.Test.Host.Input.SetAxis("Vertical", 0);

        // A rider would be attached to the animal, so having no parent shows that walking did not
        // start a ride.
        Assert.Null(Player.Transform.Parent);
        Assert.True(highest < 0.6f, $"the panda rose {highest:F2} m over the ground walking into the {key}");
    }

    [Fact]
    public void TheCameraComesInFrontOfATrunkBehindThePanda()
    {
        var tree = NearestTree(PropKind.Broadleaf);
        var away = Vector3.Normalize(Flat(Player.Transform.Position - tree.Position));
        // The panda stands 2 m in front of the trunk, its back to it: the camera's place is behind the trunk.
        Stand(tree.Position + away * 2f, away);
        _level.Test.Seconds(1);

        var eye = Camera.Main!.Transform.Position;
        var look = Player.Transform.Position + new Vector3(0, 1.2f, 0);
        Assert.False(Physics.Raycast(look, Vector3.Normalize(eye - look), out _, Vector3.Distance(eye, look), 1 << WorldLayers.Dressing), "nothing solid hides the panda");
        // The panda is 2 m from the trunk's middle, so an eye within 2.1 m of it has been pulled
        // in close instead of hanging back behind the tree.
        Assert.True(Flat(eye - tree.Position).Length() < 2.1f, "the camera came in past the trunk");
    }

    private static PropPlacement NearestTree(PropKind kind)
    {
        var at = Player.Transform.Position;
        return WorldGeometryCache.Get().Props.Where(p => p.Kind == kind)
            .OrderBy(p => Flat(p.Position - at).LengthSquared()).First();
    }

    /// <summary>
    /// Sets the panda 5 cm above the ground at the given place; the height passed in is ignored.
    /// The camera is snapped after the move, so it starts from the new place, and two frames let
    /// the scene settle before the test measures.
    /// </summary>
    private void Stand(Vector3 at, Vector3 facing)
    {
        var world = WorldGeometryCache.Get();
        Player.Transform.Position = at with { Y = world.Grid.HeightAt(at.X, at.Z) + 0.05f };
        Player.Transform.Rotation = MathX.LookRotation(facing);
        Camera.Main!.GetComponent<PlayerCamera>()!.SnapToTarget();
        _level.Test.Frames(2);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
