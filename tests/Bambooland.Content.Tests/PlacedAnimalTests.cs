/*
 * Runs the animals placed in a WildlifeScene and checks how they wake, move and fight as the
 * player is put at chosen distances. Expected numbers come from the scene's plan, looked up by
 * variant, while the animals themselves are found by the component that gives them their
 * behaviour. Placed collects the animals, PutPlayerNear sets the distance, and frames or seconds
 * must then run before the state is read. An animal has no health until the player has come near,
 * so tests that need a live one bring the player within its waking distance first.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class PlacedAnimalTests
{
    [Fact]
    public void EveryPlacedAnimalSleepsOnTheGroundUntilThePlayerComesNearThenLivesAndIsPaidFor()
    {
        using var scene = new WildlifeScene();
        scene.Test.Seconds(2);
        var start = scene.Player.Transform.Position;
        // Animals that start within their own waking distance may already be awake, so only those
        // farther off are tested as sleepers.
        var sleepers = Placed(scene).Where(a => Vector3.Distance(a.Transform.Position, start) > a.GetComponent<ConfineBot>()!.canMoveWhenPlayerCloserThan).ToList();
        Assert.Equal(WildlifeScene.Plan.Animals.Sum(a => a.Count), Placed(scene).Count);
        Assert.NotEmpty(sleepers);

        foreach (var animal in sleepers)
        {
            Assert.False(animal.GetComponent<ConfineBot>()!.init, $"{animal} woke with the player far away");
            var npc = animal.GetComponent<NPCBehaviour>()!;
            // Health is 0 during sleep and filled to max_hp on waking, so 0 does not mean dead
            // here.
            Assert.Equal(0, npc.hp);
            Assert.InRange(npc.position.Y - WildlifeScene.SurfaceUnder(npc.position), -0.1f, 0.3f);
        }
        foreach (var animal in sleepers)
        {
            var npc = animal.GetComponent<NPCBehaviour>()!;
            var bot = animal.GetComponent<ConfineBot>()!;
            // The player is put 5 units inside the animal's own waking distance.
            scene.PutPlayerNear(npc.position, bot.canMoveWhenPlayerCloserThan - 5f, start);
            scene.Test.Frames(2);
            Assert.True(bot.init, $"{animal} slept on with the player near");
            Assert.Equal(npc.max_hp, npc.hp);
            int gold = StaticData.GoldCurrent;
            // Damage equal to the current health kills in one blow. The gold was read just before,
            // so the difference is this animal's reward alone.
            npc.TakeDamage(npc.hp);
            Assert.Equal(gold + npc.reward, StaticData.GoldCurrent);
            // The player goes back before the next animal's turn, so that each approach begins
            // from the start position.
            scene.Player.Transform.Position = start;
            scene.Test.Frames(2);
        }
    }

    [Fact]
    public void DancersCircleTheirPlaceTogether()
    {
        using var scene = new WildlifeScene();
        var plan = WildlifeScene.Plan.Animals.Single(a => a.Variant == AnimalVariant.Dance);
        var dancers = Placed(scene).Where(a => a.GetComponent<NPCDance>() is not null).ToList();
        Assert.Equal(plan.Count, dancers.Count);
        // The first dancer's target serves as the centre for them all, so a dancer circling
        // another place would fail the radius check.
        var centre = dancers[0].GetComponent<NPCDance>()!.target!.Position;
        var last = dancers.Select(d => d.Transform.Position).ToArray();
        var travelled = new float[dancers.Count];

        for (int frame = 0; frame < 600; frame++)
        {
            scene.Test.Frames(1);
            for (int i = 0; i < dancers.Count; i++)
            {
                var at = dancers[i].Transform.Position;
                // The radius is measured on the ground plane, leaving out height differences.
                float radius = Vector2.Distance(new(at.X, at.Z), new(centre.X, centre.Z));
                // With a spread of 4, a dancer may be between 2 and 6.4 units from the centre.
                Assert.InRange(radius, plan.Spread * 0.5f, plan.Spread * 1.6f);
                // Summing the steps gives the length of the path; the distance from start to end
                // would be near zero after a full circle.
                travelled[i] += Vector3.Distance(at, last[i]);
                last[i] = at;
            }
        }
        // The 600 frames count as ten seconds, with Force as the speed: a force of 2 expects 20
        // units, give or take 20 percent.
        Assert.All(travelled, distance => Assert.InRange(distance, plan.Force * 10f * 0.8f, plan.Force * 10f * 1.2f));
    }

    [Fact]
    public void TheSnakeHoldsItsSpotUntilThePlayerIsCloseThenStrikes()
    {
        using var scene = new WildlifeScene();
        var plan = WildlifeScene.Plan.Animals.Single(a => a.Variant == AnimalVariant.DontMove);
        var snake = Placed(scene).Single(a => a.GetComponent<NPCDontMove>() is not null);
        var start = scene.Player.Transform.Position;
        // Twice the range is too far for a strike but must still be near enough to wake the snake,
        // which the health check below confirms.
        scene.PutPlayerNear(snake.Transform.Position, plan.Range * 2f, start);
        scene.Test.Frames(2);
        var spot = snake.Transform.Position;
        var npc = snake.GetComponent<NPCBehaviour>()!;
        Assert.Equal(npc.max_hp, npc.hp);

        // The snake is told to walk on purpose: it must keep its spot even in that state.
        npc.SetState(NPCBehaviour.States.Walk);
        scene.Test.Seconds(3);
        Assert.True(Vector3.Distance(spot, snake.Transform.Position) < 0.05f, $"the snake slid from {spot} to {snake.Transform.Position}");

        scene.PutPlayerNear(spot, plan.Range * 0.5f, start);
        scene.Test.Seconds(2);
        Assert.Equal(NPCBehaviour.States.Agressive, npc.state);
        Assert.True(Vector3.Distance(spot, snake.Transform.Position) > 0.3f, "the snake did not go for the player");
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void TheHopperNeverFliesOffWhateverTheFrameRate(int framesPerSecond)
    {
        // The argument is the length of a frame in seconds, about 0.0167 at 60 frames per second.
        using var scene = new WildlifeScene(1.0 / framesPerSecond);
        var hopper = Placed(scene).Single(a => a.GetComponent<NPCJump>() is not null);
        scene.Test.Seconds(1);
        float highest = 0f;
        // Both rates cover ten seconds: 600 frames at 60, 1440 at 144.
        for (int frame = 0; frame < framesPerSecond * 10; frame++)
        {
            scene.Test.Frames(1);
            var at = hopper.Transform.Position;
            // Height is taken above the surface under the hopper, so hopping uphill does not count
            // as flying.
            highest = MathF.Max(highest, at.Y - WildlifeScene.SurfaceUnder(at));
        }
        // A hop starts only from rest, so it reaches the same height on any screen: v² / 2g.
        var force = WildlifeScene.Plan.Animals.Single(a => a.Variant == AnimalVariant.Jump).Force;
        float mass = hopper.GetComponent<Rigidbody>()!.Mass;
        // Force divided by mass is the take-off speed. A force of 10 on a mass of 2 gives 5, and
        // 25 / 19.62 is a hop of about 1.27.
        float expected = force / mass * (force / mass) / (2 * 9.81f);
        Assert.InRange(highest, expected * 0.7f, expected * 1.3f);
    }

    [Fact]
    public void TheBoarFightsWithinItsRangeAndCalmsDownOutsideIt()
    {
        using var scene = new WildlifeScene();
        var plan = WildlifeScene.Plan.Animals.Single(a => a.Variant == AnimalVariant.AutoBattle);
        var boar = Placed(scene).Single(a => a.GetComponent<NPCAutoBattleRange>() is not null);
        var npc = boar.GetComponent<NPCBehaviour>()!;
        var start = scene.Player.Transform.Position;

        scene.PutPlayerNear(boar.Transform.Position, plan.Range * 0.7f, start);
        scene.Test.Seconds(1.5);
        Assert.Equal(NPCBehaviour.States.Agressive, npc.state);

        // The boar's position is read again because it may have moved during the fight.
        scene.PutPlayerNear(boar.Transform.Position, plan.Range * 2f, start);
        scene.Test.Seconds(1.5);
        Assert.NotEqual(NPCBehaviour.States.Agressive, npc.state);
    }

    /// <summary>
    /// The Animals group has two levels: its children are groups, and their children are the
    /// animals.
    /// </summary>
    private static List<GameObject> Placed(WildlifeScene scene) =>
        scene.Children(scene.Group("Animals")).SelectMany(scene.Children).Select(t => t.GameObject).ToList();
}
