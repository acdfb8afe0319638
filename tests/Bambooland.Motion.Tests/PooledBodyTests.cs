/*
 * Switches objects off, changes them while they are away, switches them on again and checks that
 * the physics world follows. The changes cover position, size, scale and kinematic mode, and the
 * outcome is read from resting heights, ray hits and the lines of Notices. Frames last 0.02 s
 * here, as long as a physics step, so Frames(1) stands for one step. Stay lines are filtered out,
 * because their number depends on how many steps an overlap lasts.
 */
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

/// <summary>Objects put away and brought back, as the spawner's pool does with its animals.</summary>
public sealed class PooledBodyTests
{
    /// <summary>
    /// The rigid body is added before or after the capsule, and the animal has to behave the same
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animal_back_from_the_pool_stands_where_it_was_put_at_rest_and_meets_the_ground_and_zones_again(bool rigidbodyFirst)
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        GameObject animal = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            // Zone and animal write into one list, so the order between them is checked too. The
            // zone spans Y 0.5 to 2.5 and keeps clear of the ground, which could otherwise add
            // lines of its own.
            Scenery.SphereTrigger("Zone", new Vector3(8, 1.5f, 8), 1f).AddComponent<Notices>(n => n.Lines = lines);
            animal = Animal(new Vector3(0, 3, 0), rigidbodyFirst);
            animal.AddComponent<Notices>(n => n.Lines = lines);
        });
        test.Seconds(2);
        Assert.Equal(["Animal:collide:Terrain"], lines);
        lines.Clear();

        // Put away while it is still moving, then placed somewhere else before it comes back.
        var rigidbody = animal.GetComponent<Rigidbody>()!;
        // If this velocity outlived the time away, it would carry the animal off from (8, 8) after
        // its return.
        rigidbody.Velocity = new Vector3(5, 0, 0);
        animal.SetActive(false);
        animal.Transform.Position = new Vector3(8, 3, 8);
        test.Seconds(1);
        // While inactive the animal is not simulated: after a second it has not fallen from Y = 3.
        Assert.Equal(new Vector3(8, 3, 8), animal.Transform.Position);
        animal.SetActive(true);
        Assert.Equal(Vector3.Zero, rigidbody.Velocity);
        test.Seconds(2);

        var at = animal.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(8, 8)) < 0.05f, $"came back at {at}");
        Assert.InRange(at.Y, 0.95f, 1.05f);
        // Back at Y = 3 the capsule spans 2 to 4 and already overlaps the zone, whose top is at
        // 2.5, so the trigger lines come before the landing.
        Assert.Equal(["Zone:enter:Animal", "Animal:enter:Zone", "Animal:collide:Terrain"], lines.FindAll(line => !line.Contains(":stay:")));
    }

    /// <summary>
    /// The resting height tells the size: the radius goes from 0.5 to 1, either directly or through
    /// a scale of 2, and the centre then rests at 1.
    /// </summary>
    [Theory]
    [InlineData("radius")]
    [InlineData("scale")]
    public void A_ball_made_larger_while_in_the_pool_comes_back_at_its_new_size(string how)
    {
        using var test = new TestHost(frameSeconds: 0.02);
        GameObject ball = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            ball = Scenery.Ball("Ball", new Vector3(0.3f, 3, 0.7f));
            ball.GetComponent<Rigidbody>()!.FreezeRotation = true;
        });
        test.Seconds(2);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        ball.SetActive(false);
        if (how == "radius")
            ball.GetComponent<SphereCollider>()!.Radius = 1f;
        else
            ball.Transform.LocalScale = new Vector3(2, 2, 2);
        ball.Transform.Position = new Vector3(0.3f, 3, 0.7f);
        ball.SetActive(true);
        test.Seconds(2);

        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_body_made_kinematic_while_in_the_pool_comes_back_kinematic_and_pushes_a_dynamic_one()
    {
        using var test = new TestHost(frameSeconds: 0.02);
        GameObject pusher = null!;
        GameObject ball = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            pusher = Scenery.Animal("Pusher", new Vector3(-4, 1, 0));
            ball = Scenery.Ball("Ball", new Vector3(0, 0.5f, 0));
        });
        test.Seconds(1);

        // Both settings are changed while the body is out of the world, so they have to be taken
        // up when it returns.
        pusher.SetActive(false);
        var rigidbody = pusher.GetComponent<Rigidbody>()!;
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        pusher.Transform.Position = new Vector3(-2, 1.5f, 0);
        pusher.SetActive(true);
        // 50 steps of 0.04 take the pusher from X = -2 to 0, where the ball lay, at 2 units a
        // second. It is moved before each frame, so each step has a move to pass on.
        for (int i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.04f, 0, 0);
            test.Frames(1);
        }

        // The pusher was put half a unit above its standing height of 1, so a fall would show
        // here.
        Assert.InRange(pusher.Transform.Position.Y, 1.49f, 1.51f);
        Assert.True(ball.Transform.Position.X > 0.5f, $"the ball stayed at {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zone_back_from_the_pool_finds_what_is_around_it_where_it_was_put(bool larger)
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        GameObject zone = null!;
        test.Open(_ =>
        {
            zone = Scenery.SphereTrigger("Zone", Vector3.Zero, 1f);
            zone.AddComponent<Notices>(n => n.Lines = lines);
            // Near spans X 0.5 to 1.5 and touches the zone of radius 1. Beyond begins at 22.7:
            // from X = 20 a radius of 1 reaches 21 and misses it, while a radius of 3 reaches 23
            // and meets it.
            Scenery.Box("Near", new Vector3(1, 0, 0), Vector3.One);
            Scenery.Box("Far", new Vector3(20, 0, 0), Vector3.One);
            Scenery.Box("Beyond", new Vector3(23.2f, 0, 0), Vector3.One);
        });
        test.Frames(2);
        Assert.Equal(["Zone:enter:Near"], lines.FindAll(line => !line.Contains(":stay:")));

        zone.SetActive(false);
        zone.Transform.Position = new Vector3(20, 0, 0);
        if (larger)
            zone.GetComponent<SphereCollider>()!.Radius = 3f;
        // Cleared once the zone has been switched off, so lines written on leaving do not count,
        // but a line about Near after the return fails the test.
        lines.Clear();
        zone.SetActive(true);
        test.Frames(2);

        List<string> expected = larger ? ["Zone:enter:Far", "Zone:enter:Beyond"] : ["Zone:enter:Far"];
        Assert.Equal(expected, lines.FindAll(line => !line.Contains(":stay:")));
    }

    [Theory]
    [InlineData("object", false)]
    [InlineData("object", true)]
    [InlineData("collider", false)]
    public void A_still_box_put_away_and_brought_back_stands_only_where_it_was_put(string away, bool larger)
    {
        using var test = new TestHost(frameSeconds: 0.02);
        GameObject box = null!;
        test.Open(_ => box = Scenery.Box("Crate", Vector3.Zero, new Vector3(2, 2, 2)));
        var collider = box.GetComponent<BoxCollider>()!;
        test.Frames(1);

        // The second round starts where the first one put the box, so a place taken on return has
        // to be given up again too.
        for (int round = 1; round <= 2; round++)
        {
            var from = box.Transform.Position;
            SetAway(true);
            var to = new Vector3(10 * round, 0, 0);
            box.Transform.Position = to;
            if (larger)
                box.Transform.LocalScale = new Vector3(round + 1, round + 1, round + 1);
            SetAway(false);
            test.Frames(1);

            // The ray runs from Y = 10 to -10 and ~0 takes in all layers. Even at its largest, the
            // box at its new place is too narrow to reach back to this ray.
            Assert.False(Physics.Raycast(from + new Vector3(0, 10, 0), -Vector3.UnitY, out _, 20f, ~0), $"round {round}: still standing where it was");
            Assert.True(Physics.Raycast(to + new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f, ~0), $"round {round}: not standing where it was put");
            Assert.Same(collider, hit.Collider);
            // The box is 2 high and centred on Y = 0, so its top lies at 1 times the scale: 2 in
            // the first round and 3 in the second, or 1 if the scale is left alone.
            Assert.Equal(larger ? round + 1 : 1f, hit.Point.Y, 3);
        }

        // Destroying the box while it is away must not bring it back at its last place, X = 20.
        SetAway(true);
        GameObject.Destroy(box);
        test.Frames(1);
        Assert.False(Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out _, 20f, ~0));

        void SetAway(bool gone)
        {
            if (away == "object")
                box.SetActive(!gone);
            else
                collider.Enabled = !gone;
        }
    }

    /// <summary>
    /// The capsule is 2 high and centred on the pivot, so the animal stands with its pivot at Y =
    /// 1.
    /// </summary>
    private static GameObject Animal(Vector3 position, bool rigidbodyFirst)
    {
        var animal = new GameObject("Animal");
        animal.Transform.Position = position;
        if (rigidbodyFirst)
            animal.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        animal.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        if (!rigidbodyFirst)
            animal.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        return animal;
    }
}
