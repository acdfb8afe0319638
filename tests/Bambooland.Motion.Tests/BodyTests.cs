/*
 * Checks rigid bodies in the physics world: landing, collision notices, forces, kinematic bodies,
 * moves made by transform, and leaving the world. A test builds its scene inside TestHost.Open,
 * lets simulated time pass, and compares positions, velocities, ray hits or the lines gathered by
 * a Notices component. Physics advances in steps of 0.02 s while a default frame is 1/60 s, so a
 * single frame may hold no step at all.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

public sealed class BodyTests
{
    /// <summary>
    /// The height function gets grid indices, with vertices 2 units apart and index 0 at -16, so x
    /// * 2 is the distance from that edge. World X = 0 is index 8, and a slope of 0.1 puts the
    /// ground there at 1.6.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void A_falling_ball_lands_on_the_terrain_and_rests(float slopePerCell)
    {
        using var test = new TestHost();
        GameObject ball = null!;
        test.Open(_ =>
        {
            Scenery.Terrain((x, z) => x * 2f * slopePerCell);
            ball = Scenery.Ball("Ball", new Vector3(0.3f, 6, 0.7f));
            // Free to turn, the ball would roll down the slope and fail the check for rest.
            ball.GetComponent<Rigidbody>()!.FreezeRotation = true;
        });

        test.Seconds(1.5);
        var rigidbody = ball.GetComponent<Rigidbody>()!;
        // The terrain's height function again, now in world units; the ball's centre should rest
        // about its radius of 0.5 above it.
        float groundHeight = (ball.Transform.Position.X + 16f) * slopePerCell;
        Assert.InRange(ball.Transform.Position.Y - groundHeight, 0.4f, 0.6f);

        var restingAt = ball.Transform.Position;
        test.Seconds(1);
        Assert.True(Vector3.Distance(restingAt, ball.Transform.Position) < 0.05f, $"moved from {restingAt} to {ball.Transform.Position}");
        Assert.True(rigidbody.Velocity.Length() < 0.1f, $"velocity {rigidbody.Velocity}");
    }

    /// <summary>
    /// The higher the drop, the further the body moves in one step. From 40, with gravity near 9.8,
    /// it arrives at about 28 units a second or 0.56 a step, more than its own height of 0.4, so
    /// testing for overlap at the ends of steps could miss the ground.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(15f)]
    [InlineData(40f)]
    public void A_small_animal_dropped_from_high_lands_on_the_ground_mesh_instead_of_passing_through(float dropHeight)
    {
        using var test = new TestHost();
        GameObject mouse = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            mouse = new GameObject("Mouse");
            mouse.Transform.Position = new Vector3(0.3f, dropHeight, 0.7f);
            // The smallest body an animal template gets, standing on its pivot.
            mouse.AddComponent<CapsuleCollider>(c => { c.Radius = 0.2f; c.Height = 0.4f; c.Center = new Vector3(0, 0.2f, 0); });
            mouse.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
        });

        test.Seconds(4);

        // The capsule's centre lies 0.2 above the pivot and half its height is 0.2, so the pivot
        // itself ends at ground level, 0.
        Assert.InRange(mouse.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Landing_raises_collision_enter_once_with_the_impulse_towards_the_ground()
    {
        using var test = new TestHost();
        GameObject ball = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            ball = Scenery.Ball("Ball", new Vector3(0, 3, 0));
            ball.AddComponent<Notices>();
        });

        test.Seconds(2);

        var notices = ball.GetComponent<Notices>()!;
        // The whole list is compared, so a resting contact told again as a new collision fails the
        // test.
        Assert.Equal(["Ball:collide:Terrain"], notices.Lines);
        // The impulse points from the ball to what it hit, so a landing is negative in Y and has
        // next to nothing sideways on flat ground.
        Assert.True(notices.LastImpulse.Y < -0.5f, $"impulse {notices.LastImpulse}");
        Assert.True(MathFAbs(notices.LastImpulse.X) + MathFAbs(notices.LastImpulse.Z) < 0.05f);
    }

    /// <summary>
    /// The centres start 3 apart and the balls touch at about 1, so the bump comes after 1 s at
    /// speed 2 and after 0.25 s at speed 8, within the two seconds simulated.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    public void A_fast_sideways_bump_is_told_with_its_impulse_like_a_slow_one(float speed)
    {
        using var test = new TestHost();
        GameObject mover = null!;
        test.Open(_ =>
        {
            mover = Scenery.Ball("Mover", new Vector3(-3, 5, 0));
            Scenery.Ball("Resting", new Vector3(0, 5, 0));
            foreach (var ball in new[] { mover, GameObject.Find("Resting")! })
                ball.GetComponent<Rigidbody>()!.UseGravity = false;
            mover.AddComponent<Notices>();
        });
        mover.GetComponent<Rigidbody>()!.Velocity = new Vector3(speed, 0, 0);

        test.Seconds(2);

        // The balls may touch again after the bump; the bump itself is the first notice.
        var notices = mover.GetComponent<Notices>()!;
        Assert.NotEmpty(notices.Lines);
        Assert.All(notices.Lines, line => Assert.Equal("Mover:collide:Resting", line));
        // The bound grows with the speed, 0.6 for 2 and 2.4 for 8, so a fast bump told with a weak
        // impulse fails.
        Assert.True(notices.FirstImpulse.X > 0.3f * speed, $"impulse {notices.FirstImpulse}");
    }

    [Fact]
    public void Kinematic_bodies_stop_at_once_ignore_gravity_and_forces_and_fall_again_when_dynamic()
    {
        using var test = new TestHost();
        GameObject ball = null!;
        test.Open(_ => ball = Scenery.Ball("Ball", new Vector3(0, 50, 0)));
        var rigidbody = ball.GetComponent<Rigidbody>()!;
        test.Seconds(0.5);
        Assert.True(rigidbody.Velocity.Y < -3f);

        rigidbody.IsKinematic = true;
        // No frame runs between the switch and this check, so the setter itself has to clear the
        // velocity.
        Assert.Equal(Vector3.Zero, rigidbody.Velocity);
        var held = ball.Transform.Position;
        // The impulse must be dropped, not stored: if it were kept until the body is dynamic
        // again, it would throw the ball upwards and the last check would fail.
        rigidbody.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        test.Seconds(0.5);
        Assert.Equal(held, ball.Transform.Position);

        rigidbody.IsKinematic = false;
        test.Seconds(0.5);
        Assert.True(ball.Transform.Position.Y < held.Y - 0.5f);
    }

    /// <summary>
    /// An impulse of 4 on a mass of 2 gives 4 / 2 = 2, while a force of 4 acts for one step and
    /// gives 4 * 0.02 / 2 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.Force, 2f * 0.02f)]
    public void Forces_change_the_velocity_by_their_size_over_the_mass(ForceMode mode, float expectedSpeed)
    {
        using var test = new TestHost();
        GameObject ball = null!;
        test.Open(_ =>
        {
            ball = Scenery.Ball("Ball", Vector3.Zero);
            ball.GetComponent<Rigidbody>()!.UseGravity = false;
            ball.GetComponent<Rigidbody>()!.Mass = 2f;
        });
        var rigidbody = ball.GetComponent<Rigidbody>()!;

        rigidbody.AddForce(new Vector3(4, 0, 0), mode);
        test.Frames(2); // one physics step of 0.02 s

        Assert.Equal(expectedSpeed, rigidbody.Velocity.X, 3);
        Assert.Equal(0f, rigidbody.Velocity.Y, 3);
    }

    [Fact]
    public void An_upright_animal_moved_by_its_transform_keeps_its_turn_and_stays_on_the_ground()
    {
        using var test = new TestHost();
        GameObject animal = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            animal = Scenery.Animal("Animal", new Vector3(0, 1.05f, 0));
            animal.AddComponent<Walker>(w => w.Speed = 2f);
        });

        test.Seconds(2);

        var position = animal.Transform.Position;
        Assert.InRange(position.Y, 0.9f, 1.1f);
        // Speed 2 for 2 s makes 4 along Z, so the simulation must not undo or slow down moves made
        // by the transform.
        Assert.InRange(position.Z, 3.5f, 4.5f);
        Assert.Equal(0f, MathX.ToEuler(animal.Transform.Rotation).X, 3);
        Assert.Equal(0f, MathX.ToEuler(animal.Transform.Rotation).Z, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_one_out_of_its_way()
    {
        using var test = new TestHost();
        GameObject ball = null!;
        GameObject pusher = null!;
        test.Open(_ =>
        {
            Scenery.Terrain();
            ball = Scenery.Ball("Ball", new Vector3(0, 0.5f, 2));
            pusher = Scenery.Animal("Pusher", new Vector3(0, 1.05f, 0), kinematic: true);
            pusher.AddComponent<Walker>(w => w.Speed = 2f);
        });

        test.Seconds(1.5);

        // The pusher covers 2 * 1.5 = 3 and so passes the ball's start at 2. The 0.8 asked for
        // below leaves room for a slight overlap while the two touch.
        Assert.InRange(pusher.Transform.Position.Z, 2.9f, 3.1f);
        Assert.True(ball.Transform.Position.Z > pusher.Transform.Position.Z + 0.8f, $"ball at {ball.Transform.Position}, pusher at {pusher.Transform.Position}");
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    [InlineData("remove rigid body")]
    public void A_body_leaving_the_world_leaves_it_at_once(string how)
    {
        using var test = new TestHost();
        GameObject box = null!;
        test.Open(_ =>
        {
            box = Scenery.Box("Box", new Vector3(0, 2, 0), Vector3.One);
            box.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });
        test.Frames(2);
        // The scene has no ground, so the ray can meet nothing but the box, and a hit means the
        // box is in the world.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));

        switch (how)
        {
            case "deactivate": box.SetActive(false); break;
            case "destroy": GameObject.DestroyImmediate(box); break;
            case "disable collider": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "remove rigid body": GameObject.DestroyImmediate(box.GetComponent<Rigidbody>()); break;
        }

        // No frame runs after the change, so the world has to be up to date as soon as the call
        // returns.
        bool stillHit = Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
        // Without its rigid body the box still has an enabled collider and stays on as a still
        // obstacle, so in that case the ray must hit.
        Assert.Equal(how == "remove rigid body", stillHit);
    }

    private static float MathFAbs(float value) => System.MathF.Abs(value);
}
