using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

/// <summary>
/// A body that game code keeps putting back by its transform never goes anywhere, so the speed
/// the simulation gives it in between must not pile up: a body held for minutes at hundreds of
/// metres a second sweeps ever more of the world each step.
/// </summary>
public sealed class HeldBodyTests
{
    [Theory]
    [InlineData("in the air", 0f)]
    [InlineData("on a steep slope", 1.2f)]
    [InlineData("on flat ground", 0f)]
    public void An_animal_held_in_place_by_its_transform_gathers_no_speed(string place, float slopePerCell)
    {
        using var test = new TestHost();
        GameObject animal = null!;
        test.Open(_ =>
        {
            Scenery.Terrain((x, z) => x * 2f * slopePerCell);
            float ground = 16f * 2f * slopePerCell * 0.5f;
            float height = place == "in the air" ? 10f : 0.01f;
            // A snake's body: small, upright, standing on its pivot.
            animal = new GameObject("Snake");
            animal.Transform.Position = new Vector3(0, ground + height, 0);
            animal.AddComponent<CapsuleCollider>(c => { c.Radius = 0.2f; c.Height = 0.4f; c.Center = new Vector3(0, 0.2f, 0); });
            animal.AddComponent<Rigidbody>(r => r.FreezeRotation = true);
            animal.AddComponent<Holder>();
        });

        test.Seconds(30);

        var speed = animal.GetComponent<Rigidbody>()!.Velocity.Length();
        Assert.True(speed < 1f, $"held {place}, the body moves at {speed} m/s");
    }

    [Fact]
    public void A_falling_body_put_back_on_the_ground_stops_falling()
    {
        using var test = new TestHost();
        Rigidbody ball = null!;
        test.Open(_ => ball = DroppedHighOverTerrain());
        test.Seconds(2);
        Assert.True(ball.Velocity.Y < -15f, $"still falling slowly: {ball.Velocity}");

        ball.Transform.Position = new Vector3(4, 0.5f, 4);
        test.Frames(2);

        Assert.True(ball.Velocity.Length() < 1f, $"put on the ground, it moves at {ball.Velocity}");
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
    }

    private static Rigidbody DroppedHighOverTerrain()
    {
        Scenery.Terrain();
        return Scenery.Ball("Ball", new Vector3(0, 200, 0)).GetComponent<Rigidbody>()!;
    }
}
