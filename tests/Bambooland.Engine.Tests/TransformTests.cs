/*
 * Checks how transforms turn, place and order objects, against expected values worked out from the
 * axis convention that the first test pins down. Cases build objects, set local or world values
 * and read the other side back, so getters, setters and parent composition are tested against each
 * other. Poses are compared with a tolerance through Approx, while hierarchy checks use exact
 * references, names and indices. Only the root-order test opens a TestHost, because that order
 * belongs to a scene; the others work on detached hierarchies, or on plain rotations without any
 * object.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class TransformTests
{
    [Theory]
    // Yaw +90 turns +Z into +X; pitch +90 turns +Z into -Y; roll +90 turns +X into +Y.
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    // Z, then X, then Y: the roll takes +X to +Y, the pitch takes that to +Z, the yaw to +X.
    [InlineData(90f, 90f, 90f, 1f, 0f, 0f, 1f, 0f, 0f)]
    // Z, then X, then Y: forward pitched down to -Y stays -Y under the yaw.
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    // Pitch then yaw: +Z goes to -Y, +Y goes to +Z, which the yaw turns to +X.
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]
    public void EulerAnglesFollowTheAxisConvention(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), MathX.Euler(x, y, z));
        Approx.Equal(new Vector3(ex, ey, ez), turned);
    }

    /// <summary>
    /// Each pitch here lies within 90 degrees of zero, 300 counting as -60. Further round, a second
    /// triple describes the same rotation, as (100, 0, 0) equals (80, 180, 180), so the angles read
    /// back could differ from those set without being wrong.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 270f, 5f)]
    [InlineData(300f, 135f, 200f)]
    [InlineData(80f, 359f, 359f)]
    [InlineData(0f, 180f, 0f)]
    public void EulerAnglesRoundTripInTheirUsualRange(float x, float y, float z)
    {
        var t = GameObject.CreateDetached("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        Approx.EqualAngles(new Vector3(x, y, z), back);
        // Rebuilding the rotation checks that the angles read back work as a set, not just one by
        // one.
        Approx.Equal(MathX.Euler(x, y, z), MathX.Euler(back));
    }

    /// <summary>
    /// At a pitch of 90 or 270, yaw and roll turn about the same line, so many triples give one
    /// rotation: (90, 0, 45) equals (90, 315, 0). The test therefore compares rotations and leaves
    /// the split between yaw and roll open.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 200f, 0f)]
    [InlineData(90f, 0f, 45f)]
    public void EulerAnglesStraightUpOrDownStillGiveTheSameRotation(float x, float y, float z)
    {
        var rotation = MathX.Euler(x, y, z);
        var angles = MathX.ToEuler(rotation);
        Approx.Equal(rotation, MathX.Euler(angles));
        Assert.InRange(angles.X, 0f, 360f);
    }

    [Fact]
    public void DirectionsFollowTheRotation()
    {
        var t = GameObject.CreateDetached("t").Transform;
        t.Rotation = MathX.Euler(0, 90, 0);
        // The same yaw that takes +Z to +X takes +X to -Z, which is why Right ends up on -Z.
        Approx.Equal(new Vector3(1, 0, 0), t.Forward);
        Approx.Equal(new Vector3(0, 0, -1), t.Right);
        Approx.Equal(new Vector3(0, 1, 0), t.Up);

        // The vector has length 2 on purpose: the setter takes a direction of any length, and
        // Forward still reads back as a unit vector with Up kept upright.
        t.Forward = new Vector3(0, 0, -2);
        Approx.Equal(new Vector3(0, 0, -1), t.Forward);
        Approx.Equal(new Vector3(0, 1, 0), t.Up);
    }

    /// <summary>
    /// The order is scale, then rotation, then translation. The child's (0, 1, 1) is doubled to (0,
    /// 2, 2), yawed to (2, 2, 0) and shifted by 10 to (12, 2, 0).
    /// </summary>
    [Fact]
    public void ChildWorldPoseComposesParentPositionRotationAndScale()
    {
        var parent = GameObject.CreateDetached("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 1);
        child.LocalRotation = MathX.Euler(0, 90, 0);
        child.LocalScale = new Vector3(1, 3, 1);

        // Local +Z of the parent is world +X, doubled by its scale.
        Approx.Equal(new Vector3(12, 2, 0), child.Position);
        Approx.Equal(MathX.Euler(0, 180, 0), child.Rotation);
        // Scales multiply per axis: 2 x 1, 2 x 3 and 2 x 1.
        Approx.Equal(new Vector3(2, 6, 2), child.LossyScale);
        Approx.Equal(new Vector3(0, 0, -1), child.Forward);
        // TransformPoint and InverseTransformPoint must agree with the child's own pose and undo
        // each other.
        Approx.Equal(child.Position, parent.TransformPoint(child.LocalPosition));
        Approx.Equal(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        // A change high up must reach cached world values below.
        parent.LocalPosition = new Vector3(0, 5, 0);
        // The reads above may have filled caches, so a stale value would show here as (12, 2, 0).
        // The new parent offset gives (2, 2, 0) + (0, 5, 0).
        Approx.Equal(new Vector3(2, 7, 0), child.Position);
        parent.Rotation = Quaternion.Identity;
        // Without the yaw, the scaled offset (0, 2, 2) is added as it is, giving (0, 7, 2).
        Approx.Equal(new Vector3(0, 7, 2), child.Position);
    }

    [Fact]
    public void WorldSettersAreMeasuredInWorldSpace()
    {
        var parent = GameObject.CreateDetached("parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).Transform;

        child.Position = new Vector3(5, 5, 5);
        child.Rotation = MathX.Euler(30, 0, 0);
        // Position is read after Rotation was set as well, so turning the child must not move it.
        Approx.Equal(new Vector3(5, 5, 5), child.Position);
        Approx.Equal(MathX.Euler(30, 0, 0), child.Rotation);
        // The setter undoes the parent step by step: (5, 5, 5) - (1, 2, 3) = (4, 3, 2), turned
        // back by 90 to (-2, 3, 4), then halved by the scale.
        Approx.Equal(new Vector3(-1, 1.5f, 2), child.LocalPosition);
        child.EulerAngles = new Vector3(0, 45, 0);
        // A world yaw of 45 under a parent yawed by 90 is -45 locally, which is read as 315.
        Approx.EqualAngles(new Vector3(0, 315, 0), child.LocalEulerAngles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseOnlyWhenAsked(bool worldPositionStays)
    {
        var parent = GameObject.CreateDetached("parent").Transform;
        parent.LocalPosition = new Vector3(0, 0, 10);
        parent.LocalRotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var t = GameObject.CreateDetached("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalRotation = MathX.Euler(0, 30, 0);
        t.LocalScale = new Vector3(4, 4, 4);

        t.SetParent(parent, worldPositionStays);

        Assert.Same(parent, t.Parent);
        Assert.Same(t, parent.GetChild(0));
        if (worldPositionStays)
        {
            Approx.Equal(new Vector3(1, 2, 3), t.Position);
            Approx.Equal(MathX.Euler(0, 30, 0), t.Rotation);
            Approx.Equal(new Vector3(4, 4, 4), t.LossyScale);
            // Keeping a world scale of 4 under a parent scaled by 2 needs a local scale of 2.
            Approx.Equal(new Vector3(2, 2, 2), t.LocalScale);
        }
        else
        {
            Approx.Equal(new Vector3(1, 2, 3), t.LocalPosition);
            // The untouched local (1, 2, 3) doubles to (2, 4, 6), yaws to (6, 4, -2) and gains the
            // parent's 10 on Z. The yaws add up to 120 in the same way.
            Approx.Equal(new Vector3(6, 4, 8), t.Position);
            Approx.Equal(MathX.Euler(0, 120, 0), t.Rotation);
        }

        var world = t.Position;
        // Called without the second argument, SetParent keeps the world position, whichever way
        // the object was attached before.
        t.SetParent(null);
        Assert.Null(t.Parent);
        Assert.Equal(0, parent.ChildCount);
        Approx.Equal(world, t.Position);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var a = GameObject.CreateDetached("a").Transform;
        var b = new GameObject("b", a).Transform;
        var c = new GameObject("c", b).Transform;
        // Accepting this call would close the loop a, b, c, a, and a walk up the parents would
        // never end. The checks below also show that the refused call leaves the hierarchy
        // unchanged.
        Assert.Throws<System.InvalidOperationException>(() => a.SetParent(c));
        Assert.Same(a, c.Root);
        Assert.True(c.IsChildOf(a));
        Assert.False(a.IsChildOf(c));
    }

    /// <summary>
    /// The children start as a, b, c and only c moves. Indices outside the range are clamped, so 99
    /// means last and -5 means first.
    /// </summary>
    [Theory]
    [InlineData(0, "c,a,b")]
    [InlineData(1, "a,c,b")]
    [InlineData(2, "a,b,c")]
    [InlineData(99, "a,b,c")]
    [InlineData(-5, "c,a,b")]
    public void SetSiblingIndexReordersChildren(int index, string expected)
    {
        var parent = GameObject.CreateDetached("p").Transform;
        new GameObject("a", parent);
        new GameObject("b", parent);
        var c = new GameObject("c", parent).Transform;

        c.SetSiblingIndex(index);

        Assert.Equal(expected, ChildNames(parent));
        // The expected index is taken from the expected string, so for index 99 it is the clamped
        // 2 and not the number asked for.
        Assert.Equal(System.Array.IndexOf(expected.Split(','), "c"), c.GetSiblingIndex());
    }

    [Fact]
    public void RootObjectsOfASceneHaveASiblingOrderToo()
    {
        using var t = new TestHost();
        GameObject a = null!, b = null!;
        var scene = t.Open(_ =>
        {
            // Both objects are made without a parent inside the scene's build callback, which
            // makes them its roots in creation order: a, then b.
            a = new GameObject("a");
            b = new GameObject("b");
        });
        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { b, a }, scene.RootObjects);
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        a.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { a, b }, scene.RootObjects);
    }

    [Fact]
    public void TranslateAndRotateInSelfOrWorldSpace()
    {
        // Parent and child each yaw by 90, so the child faces world -Z. Self space must take in
        // both turns, and world space must ignore both.
        var parent = GameObject.CreateDetached("parent").Transform;
        parent.LocalRotation = MathX.Euler(0, 90, 0);
        var t = new GameObject("t", parent).Transform;
        t.LocalRotation = MathX.Euler(0, 90, 0);

        t.Translate(new Vector3(0, 0, 1));
        Approx.Equal(new Vector3(0, 0, -1), t.Position);
        t.Translate(new Vector3(0, 0, 1), Space.World);
        // The world step of +1 on Z cancels the self step, which went to -1.
        Approx.Equal(Vector3.Zero, t.Position);

        // Pitching about the own axis tips the forward (world -Z) down; about the world X axis
        // the same turn tips it up instead.
        var self = GameObject.CreateDetached("self").Transform;
        self.Rotation = MathX.Euler(0, 180, 0);
        self.Rotate(new Vector3(90, 0, 0));
        Approx.Equal(new Vector3(0, -1, 0), self.Forward);

        var world = GameObject.CreateDetached("world").Transform;
        world.Rotation = MathX.Euler(0, 180, 0);
        world.Rotate(new Vector3(90, 0, 0), Space.World);
        Approx.Equal(new Vector3(0, 1, 0), world.Forward);

        // Both turns are about the object's own axes. The yaw puts Forward on +X and the pitch
        // then tips it down to -Y, while Right, being the pitch axis, stays on -Z. A pitch about
        // world X would have left Forward on +X.
        var axis = GameObject.CreateDetached("axis").Transform;
        axis.Rotate(Vector3.UnitY, 90f);
        axis.Rotate(Vector3.UnitX, 90f);
        Approx.Equal(new Vector3(0, -1, 0), axis.Forward);
        Approx.Equal(new Vector3(0, 0, -1), axis.Right);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetAndKeepsUpUpward()
    {
        var t = GameObject.CreateDetached("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Approx.Equal(MathX.Forward, t.Forward);
        t.LookAt(new Vector3(4, 5, 1));
        // The way to the target is (4, 5, 1) - (1, 1, 1) = (3, 4, 0), so Forward is (0.6, 0.8, 0).
        Approx.Equal(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
        Assert.True(t.Up.Y > 0);
        // A level Right together with a positive Up.Y means the look adds no roll.
        Approx.Equal(0f, t.Right.Y);

        var target = GameObject.CreateDetached("target").Transform;
        target.Position = new Vector3(-9, 1, 1);
        t.LookAt(target);
        Approx.Equal(new Vector3(-1, 0, 0), t.Forward);
        Approx.Equal(MathX.Up, t.Up);

        // Looking at its own position leaves the rotation as it was.
        var before = t.Rotation;
        t.LookAt(t.Position);
        Approx.Equal(before, t.Rotation);
    }

    /// <summary>
    /// Pitch and roll are dropped even when both are present, and a yaw above 180 must survive a
    /// steep negative pitch.
    /// </summary>
    [Fact]
    public void YawOnlyKeepsJustTheTurnAboutY()
    {
        Approx.Equal(MathX.Euler(0, 50, 0), MathX.YawOnly(MathX.Euler(30, 50, 10)));
        Approx.Equal(MathX.Euler(0, 200, 0), MathX.YawOnly(MathX.Euler(-60, 200, 0)));
    }

    [Fact]
    public void FindFollowsNamesAndPaths()
    {
        var root = GameObject.CreateDetached("root").Transform;
        var arm = new GameObject("Arm", root).Transform;
        var hand = new GameObject("Hand", arm).Transform;
        // This second Hand sits directly under the root, so a search by bare name must return it
        // and not the one below Arm, although that one was created first.
        new GameObject("Hand", root);

        Assert.Same(arm, root.Find("Arm"));
        Assert.Same(hand, root.Find("Arm/Hand"));
        Assert.Same(root.GetChild(1), root.Find("Hand"));
        // A path that breaks off at any step gives null, not the part that was found.
        Assert.Null(root.Find("Arm/Foot"));
        Assert.Null(root.Find("Leg"));
    }

    /// <summary>
    /// Lists the names in index order, separated by commas, so one string comparison checks both
    /// the members and their order.
    /// </summary>
    private static string ChildNames(Transform parent)
    {
        var names = new string[parent.ChildCount];
        for (int i = 0; i < names.Length; i++)
            names[i] = parent.GetChild(i).GameObject.Name;
        return string.Join(",", names);
    }
}
