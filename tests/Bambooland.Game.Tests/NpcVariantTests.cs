/*
 * Checks the components that sit beside or instead of NPCBehaviour: aggression by distance,
 * circling, pinning, hopping, bird flight and waking near the player. Most tests place an object
 * at a chosen distance from PlayerAt, run some frames and compare its state or position.
 * CalmAnimal and Flight build the two setups that several tests share. Bird tests also depend on
 * the static FlyingNeutralController.instance, whose flight limits the other controllers borrow,
 * so the constructor clears it before the level opens.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The small components that change how particular animals behave, in the real game scene.</summary>
public sealed class NpcVariantTests : IDisposable
{
    private readonly GameSceneFixture _level;

    public NpcVariantTests()
    {
        // Static state outlives a test, so a controller from an earlier scene could still count as
        // the first one. This has to come before the fixture, which is why the fixture is not
        // created in the field initializer.
        FlyingNeutralController.instance = null;
        _level = new GameSceneFixture();
        // The level's own flocks would lend every bird here their flight limits; these tests fly birds of their own.
        GameObject.DestroyImmediate(GameObject.Find("Wildlife")?.Transform.Find("Birds")?.GameObject);
    }

    public void Dispose() => _level.Dispose();

    private Vector3 PlayerAt => _level.Player.Transform.Position;

    /// <summary>
    /// The range is 10 m, given squared, so 5 m is inside and 30 m outside. Checks at 0.9 s and 1.1
    /// s bracket the component's first look at the distance. Inside, a calm animal attacks, or
    /// panics if it is a coward; outside, a provoked one goes back to Idle.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, NPCBehaviour.States.Idle, NPCBehaviour.States.Agressive)]
    [InlineData(true, 5f, NPCBehaviour.States.Idle, NPCBehaviour.States.Panic)]
    [InlineData(false, 30f, NPCBehaviour.States.Idle, NPCBehaviour.States.Idle)]
    [InlineData(false, 30f, NPCBehaviour.States.Agressive, NPCBehaviour.States.Idle)]
    [InlineData(true, 30f, NPCBehaviour.States.Panic, NPCBehaviour.States.Idle)]
    public void AutoBattleRangeActsOnlyAfterASecond(bool coward, float distance, NPCBehaviour.States from, NPCBehaviour.States expected)
    {
        var npc = CalmAnimal(distance, coward);
        npc.GameObject.AddComponent<NPCAutoBattleRange>(r => r.agrro_range_sqr = 10 * 10);
        npc.SetState(from);

        _level.Test.Seconds(0.9);
        Assert.Equal(from, npc.state);
        _level.Test.Seconds(0.2);
        Assert.Equal(expected, npc.state);
    }

    [Fact]
    public void AutoBattleRangeStopsForGoodWhenItsObjectIsDeactivated()
    {
        var npc = CalmAnimal(5, coward: false);
        var range = npc.GameObject.AddComponent<NPCAutoBattleRange>(r => r.agrro_range_sqr = 10 * 10);
        // The frame lets the component start its routine, so the check at the end shows that it
        // stopped and not that it never ran.
        _level.Test.Frames(1);
        Assert.True(range.IsRoutineRunning("cr_CheckRange"));

        npc.GameObject.SetActive(false);
        npc.GameObject.SetActive(true);
        // Neither reactivation nor Init starts the range routine again, so the animal stays Idle
        // for 2 s with the player only 5 m away.
        npc.Init();
        _level.Test.Seconds(2);
        Assert.False(range.IsRoutineRunning("cr_CheckRange"));
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
    }

    [Fact]
    public void ADancerCirclesItsTargetOnTheLevel()
    {
        var target = new GameObject("Target").Transform;
        target.Position = PlayerAt + new Vector3(0, 300, 40);
        var dancer = new GameObject("Dancer").AddComponent<NPCDance>(d =>
        {
            d.speed = 3;
            d.rotation_speed = 2;
            d.target = target;
        });
        // Starting 4 m below the target shows that the dancer keeps its own height instead of
        // taking the target's.
        var start = target.Position + new Vector3(5, -4, 0);
        dancer.Transform.Position = start;

        float farthest = 0, swept = 0;
        float lastBearing = Bearing(start, target.Position);
        for (int i = 0; i < 40; i++)
        {
            _level.Test.Seconds(0.25);
            var at = dancer.Transform.Position;
            farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.Position.X, target.Position.Z)));
            float bearing = Bearing(at, target.Position);
            // Adding up the short signed differences carries the count past the jump from 180 to
            // -180 degrees. It holds as long as the dancer turns less than half a circle per
            // quarter second.
            swept += MathX.DeltaAngle(lastBearing, bearing);
            lastBearing = bearing;
            Assert.Equal(start.Y, at.Y, 3);
        }
        Assert.InRange(farthest, 1f, 8f);
        // The absolute value accepts either direction; more than 360 degrees in the 10 s means at
        // least one full round.
        Assert.True(MathF.Abs(swept) > 360f, $"swept {swept} degrees round the target");
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(80f, true)]
    public void DontMoveHoldsItsPlaceUnlessThePlayerIsNear(float distance, bool heldBack)
    {
        var pinned = new GameObject("Pinned").AddComponent<NPCDontMove>(p => p.canMoveWhenPlayerCloserThan = 50);
        var start = PlayerAt + new Vector3(0, 0, distance);
        pinned.Transform.Position = start;
        // The component notes its initial position in this frame, so the object must be in place
        // before it and pushed only after it.
        _level.Test.Frames(1);

        pinned.Transform.Position += new Vector3(3, 0, 0);
        _level.Test.Frames(1);
        // With a limit of 50, the player at 20 m leaves the push standing, while at 80 m the
        // object is set back to where it began.
        Assert.Equal(heldBack ? start : start + new Vector3(3, 0, 0), pinned.Transform.Position);
        Assert.Equal(start, pinned.initialPosition);
    }

    /// <summary>
    /// A jump force of 1 on a mass of 1 gives 1 m/s upward. If the jumper hopped again while
    /// moving, the speed would be above 1 after half a second.
    /// </summary>
    [Fact]
    public void AJumperHopsOnlyFromRest()
    {
        var obj = new GameObject("Jumper");
        obj.Transform.Position = PlayerAt + new Vector3(0, 500, 0);
        obj.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        var body = obj.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Mass = 1;
        });
        var jumper = obj.AddComponent<NPCJump>(j => j.jumpForce = 1);
        _level.Test.Seconds(0.5);

        // Without gravity the first hop never ends: every later frame it is on its way up.
        Assert.Equal(new Vector3(0, 1, 0), jumper.jump);
        Assert.Equal(1f, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
    }

    /// <summary>
    /// The first row makes both radii equal, so the bird keeps to a single circle; the second
    /// leaves a ring from 3 to 6 to roam in.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f)]
    [InlineData(3f, 6f)]
    public void ABirdFliesAtTheControllersHeightWithinItsRadii(float inner, float outer)
    {
        var flight = Flight(PlayerAt + new Vector3(30, 200, 0), inner, outer, out var bird);
        _level.Test.Frames(1);
        Assert.InRange(flight.CurrentAngle, 0f, 358f);
        Assert.Equal(MathF.Floor(flight.CurrentAngle), flight.CurrentAngle);

        // A few frames let the bird reach its track before its distance is measured.
        _level.Test.Frames(3);
        for (int i = 0; i < 120; i++)
        {
            _level.Test.Frames(1);
            var offset = bird.Transform.Position - flight.Transform.Position;
            Assert.Equal(0f, offset.Y, 3);
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), inner - 0.02f, outer + 0.02f);
            // CurrentPosition is relative to the controller, so it is compared with the offset and
            // not with the world position.
            Assert.Equal(flight.CurrentPosition.X, offset.X, 3);
            var travel = Vector3.Normalize(flight.CurrentPosition - flight.LastPosition);
            // A dot product above 0.99 allows about 8 degrees between heading and path.
            Assert.True(Vector3.Dot(travel, bird.Transform.Forward) > 0.99f, "the bird faces where it goes");
        }
        if (inner != outer)
            return;
        // With equal radii, each call flips isLeft while the distance stays the same. The ring
        // case makes no such claim, hence the early return.
        for (int i = 0; i < 4; i++)
        {
            bool wasLeft = flight.isLeft;
            flight.Flying();
            Assert.Equal((!wasLeft, inner), (flight.isLeft, flight.CurrentDistanceFromCenter));
        }
    }

    /// <summary>
    /// Each call moves the angle by 1 degree. Going up, reaching 360 or more resets it to 0, so
    /// 359.5 gives 0 and not 0.5. Going down, a negative angle gains 360, so 0.5 becomes -0.5 and
    /// then 359.5.
    /// </summary>
    [Theory]
    [InlineData(FlyingNeutralController.Direction.Clockwise, 359f, 0f)]
    [InlineData(FlyingNeutralController.Direction.Clockwise, 359.5f, 0f)]
    [InlineData(FlyingNeutralController.Direction.Clockwise, 10f, 11f)]
    [InlineData(FlyingNeutralController.Direction.CounterClockwise, 0.5f, 359.5f)]
    [InlineData(FlyingNeutralController.Direction.CounterClockwise, 10f, 9f)]
    public void TheBirdsAngleWrapsRoundTheCircle(FlyingNeutralController.Direction direction, float from, float expected)
    {
        var flight = Flight(PlayerAt + new Vector3(30, 200, 0), 4, 6, out _);
        _level.Test.Frames(1);
        flight.FlyingDirection = direction;
        // Set after the first frame so that the controller's start-up cannot replace it.
        flight.CurrentAngle = from;
        flight.Flying();
        Assert.Equal(expected, flight.CurrentAngle, 4);
    }

    [Fact]
    public void EveryBirdFliesWithinTheFirstControllersLimits()
    {
        var first = Flight(PlayerAt + new Vector3(30, 200, 0), 4, 6, out _);
        var bird = new GameObject("Bird2");
        // This controller gets no range children of its own, so it can only fly by the limits of
        // the first. It still circles its own centre, as the distance below shows.
        var second = new GameObject("Flight2").AddComponent<FlyingNeutralController>(f => f.Bird = bird);
        second.Transform.Position = PlayerAt + new Vector3(-30, 200, 0);
        _level.Test.Frames(2);

        Assert.Same(first, FlyingNeutralController.instance);
        Assert.Same(first.RangeMax, second.RangeMax);
        Assert.InRange(Vector3.Distance(bird.Transform.Position, second.Transform.Position), 3.9f, 6.1f);
    }

    [Fact]
    public void AConfinedAnimalWakesOnceThePlayerComesNearAndItsDeathCounts()
    {
        var npc = TestAnimal.Build(PlayerAt + new Vector3(0, 0, 60));
        var confine = npc.GameObject.AddComponent<ConfineBot>(c => c.canMoveWhenPlayerCloserThan = 40);
        int deaths = 0;
        // The level has other animals, so only this one's death is counted.
        BotController.Instance!.OnDeath += n => deaths += n == npc ? 1 : 0;
        _level.Test.Frames(5);
        // At 60 m the animal is beyond the limit of 40, so Init has not run and health is still 0.
        Assert.Equal((0, false), (npc.hp, confine.init));

        npc.Transform.Position = PlayerAt + new Vector3(0, 0, 20);
        _level.Test.Frames(1);
        Assert.Equal((20, true), (npc.hp, confine.init));

        npc.TakeDamage(5);
        npc.Transform.Position = PlayerAt + new Vector3(0, 0, 20);
        _level.Test.Frames(1);
        // Back in range with 15 health: a second Init would have filled it up to 20 again.
        Assert.Equal(15, npc.hp);

        npc.TakeDamage(100);
        Assert.Equal(1, deaths);
        npc.Eated();
        _level.Test.Frames(1);
        Assert.False(EngineObject.Exists(npc.GameObject));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConfinedItemIsGoneForGoodOnceEatenAndOtherwiseOnlyWakes(bool isFood)
    {
        var obj = new GameObject("Item");
        obj.Transform.Position = PlayerAt + new Vector3(0, 0, 10);
        var food = isFood ? obj.AddComponent<Food>() : null;
        var confine = obj.AddComponent<ConfineBot>(c => c.canMoveWhenPlayerCloserThan = 40);
        _level.Test.Frames(1);
        Assert.True(confine.init);

        // Without a Food component the call is skipped, and the item must survive the frame.
        food?.Eated();
        _level.Test.Frames(1);
        Assert.Equal(!isFood, EngineObject.Exists(obj));
    }

    /// <summary>
    /// The angle in the ground plane in degrees, from -180 to 180, with 0 along +X.
    /// </summary>
    private static float Bearing(Vector3 from, Vector3 centre) => MathF.Atan2(from.Z - centre.Z, from.X - centre.X) * 180f / MathF.PI;

    private NPCBehaviour CalmAnimal(float distance, bool coward)
    {
        var npc = TestAnimal.Build(PlayerAt + new Vector3(0, 0, distance), n =>
        {
            n.coward = coward;
            n.mobility = 0;
            // With so large a calm-down distance the animal's own range check does not calm it, so
            // a return to Idle comes from the component under test.
            n.calm_down_distance = 1000;
        });
        npc.Init();
        return npc;
    }

    /// <summary>
    /// The controller is added last, when its named children exist. Only the bird and the direction
    /// are set on it, so the radii reach it through the hierarchy.
    /// </summary>
    private static FlyingNeutralController Flight(Vector3 centre, float inner, float outer, out GameObject bird)
    {
        var obj = new GameObject("Flight");
        obj.Transform.Position = centre;
        new GameObject("RangeMin", obj.Transform).AddComponent<SphereCollider>(c => { c.Radius = inner; c.IsTrigger = true; });
        new GameObject("RangeMax", obj.Transform).AddComponent<SphereCollider>(c => { c.Radius = outer; c.IsTrigger = true; });
        new GameObject("TargetPoint", obj.Transform);
        // A lambda cannot capture an out parameter, so the bird goes through a local.
        var flyer = new GameObject("Bird");
        bird = flyer;
        return obj.AddComponent<FlyingNeutralController>(f =>
        {
            f.Bird = flyer;
            f.FlyingDirection = FlyingNeutralController.Direction.Clockwise;
        });
    }
}
