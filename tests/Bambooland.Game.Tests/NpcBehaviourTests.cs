/*
 * Plays NPCBehaviour against the player in the scene that GameSceneFixture opens. Spawn builds an
 * animal, applies the test's settings and calls Init, which fills its health and starts its
 * routines. A test then hurts it, lets it bite or puts it within the player's reach, and moves
 * time on with Frames or Seconds before checking the outcome. Unless a test changes them, the
 * expected numbers rest on an animal with 20 health whose bite costs 7, and on a player's blow of
 * 5.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Other animals in the real game scene: life, damage, death, chasing and biting the player.</summary>
public sealed class NpcBehaviourTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    private PlayerController Player => _level.Player;

    [Fact]
    public void InitBringsAReusedBodyBackToLife()
    {
        var npc = Spawn(new Vector3(0, 0, 30));
        npc.TakeDamage(100);
        Assert.True(npc.dead);

        // The animator needs a frame to reach the new state, here and after Init below.
        _level.Test.Frames(1);
        Assert.Equal("Death", npc.anim!.GetCurrentStateInfo().Name);

        // Init on the same object must undo all that death changed: health, the dead flag, the
        // kinematic body and the stopped routines.
        npc.Init();
        _level.Test.Frames(1);
        Assert.Equal("Idle", npc.anim.GetCurrentStateInfo().Name);
        Assert.Equal((20, false, InterractableType.Enemy, NPCBehaviour.States.Idle), (npc.hp, npc.dead, npc.interractale_type, npc.state));
        Assert.False(npc.rb!.IsKinematic);
        Assert.True(npc.IsRoutineRunning("cr_StateTimer"));
        Assert.True(npc.IsRoutineRunning("cr_CheckRange"));
    }

    /// <summary>
    /// The damage of 0 is the edge case: health stays at 20, but the animal is still provoked and a
    /// "-0" popup still appears. A coward panics where another animal turns aggressive.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 15, NPCBehaviour.States.Agressive)]
    [InlineData(true, 5, 15, NPCBehaviour.States.Panic)]
    [InlineData(false, 0, 20, NPCBehaviour.States.Agressive)]
    public void AHitShowsItsDamageAndProvokes(bool coward, int damage, int left, NPCBehaviour.States state)
    {
        var npc = Spawn(new Vector3(0, 0, 30), n => n.coward = coward);
        npc.TakeDamage(damage);
        Assert.Equal((left, state, true), (npc.hp, npc.state, npc.agressive));
        Assert.Equal(left / 20f, npc.indicator!.value);
        // Only active nodes count, because a free popup in the pool may still carry the text of an
        // earlier hit.
        var popups = _level.Main.pull!.hash[InGamePopup.PoolKey].Where(n => n.active).Select(n => n.obj.GetComponent<InGamePopup>()!.text!.Text);
        Assert.Contains("-" + damage, popups);
    }

    /// <summary>
    /// The first hit sets the heading for the flight. A second hit must not choose a new one, or a
    /// fleeing animal would swerve with each blow.
    /// </summary>
    [Fact]
    public void AHitOnAProvokedAnimalKeepsItsCourse()
    {
        var npc = Spawn(new Vector3(0, 0, 30), n => n.coward = true);
        npc.TakeDamage(1);
        var heading = npc.target_rotation;
        npc.TakeDamage(1);
        Assert.Equal(heading, npc.target_rotation);
        Assert.Equal(NPCBehaviour.States.Panic, npc.state);
    }

    [Theory]
    [InlineData(true, InterractableType.Food)]
    [InlineData(false, InterractableType.Enemy)]
    public void ADeadAnimalLiesStillAndMayBecomeFood(bool eatable, InterractableType type)
    {
        var npc = Spawn(new Vector3(0, 0, 30), n => n.eatable_corpse = eatable);
        int deaths = 0;
        npc.OnDeath += _ => deaths++;
        // 25 is more than the 20 health, so health has to stop at 0 instead of -5. The second hit
        // finds the animal dead and must not raise OnDeath again.
        npc.TakeDamage(25);
        npc.TakeDamage(25);

        Assert.Equal((0, 1, type), (npc.hp, deaths, npc.interractale_type));
        Assert.True(npc.rb!.IsKinematic);
        Assert.Equal(0f, npc.indicator!.value);
        Assert.False(npc.IsRoutineRunning("cr_CheckRange"));
    }

    /// <summary>
    /// An animal typed as Food still gets its 20 health from Init, but the state timer that would
    /// make it act is not started.
    /// </summary>
    [Fact]
    public void AFoodTemplateGetsHealthButNoLife()
    {
        var npc = Spawn(new Vector3(0, 0, 30), n => n.obj_interractable_type = InterractableType.Food);
        Assert.Equal(20, npc.hp);
        Assert.False(npc.IsRoutineRunning("cr_StateTimer"));
        Assert.Equal(InterractableType.Food, npc.interractale_type);
    }

    [Fact]
    public void AnAggressiveAnimalChasesStopsInRangeAndBites()
    {
        var start = Player.Transform.Position + new Vector3(0, 0, 12);
        var npc = Spawn(start, n =>
        {
            n.attack_range = 2.5f;
            n.dash_speed = 6f;
        });
        // One point of damage is enough to provoke it. At a dash speed of 6, four seconds cover up
        // to 24 m, ample for the 12 m to the player.
        npc.TakeDamage(1);
        _level.Test.Seconds(4);
        Assert.True(npc.AttackRange);
        float gap = Vector3.Distance(npc.head!.Position, Player.head!.Position);
        // The limit is the attack range of 2.5 with half a metre of slack, measured from head to
        // head.
        Assert.True(gap < 3f, $"the animal should have caught up, but is {gap} away");
        var resting = npc.position;
        _level.Test.Seconds(0.5);
        // Height is left out of the comparison, so settling on the ground does not count as
        // walking.
        Assert.True(Vector3.Distance(resting with { Y = 0 }, npc.position with { Y = 0 }) < 0.05f, "it stops moving forward in range");

        NPCBehaviour? attacker = null;
        Player.OnAttackEnemy += a => attacker = a;
        npc.Attack();
        Assert.Equal(100 - 7, Player.Stats[StatType.health]);
        Assert.Same(npc, attacker);
        Assert.True(Player.damage_popup!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The bites fall at 0 s and 0.5 s with a cooldown of 1.4 s. At 1.7 s the first cooldown would
    /// have run out (1.4 s) but the restarted one has not (1.9 s), so biting must still be off. At
    /// 2.0 s it must be on.
    /// </summary>
    [Fact]
    public void ABiteRestartsTheCooldownInsteadOfRunningASecondOne()
    {
        var npc = Spawn(Player.Transform.Position + new Vector3(0, 0, 60), n => n.attack_cd = 1.4f);
        npc.Attack();
        _level.Test.Seconds(0.5);
        npc.Attack();
        _level.Test.Seconds(1.2);
        Assert.False(npc.anim!.GetBool("AttackEnable"), "the first bite's cooldown still enabled a bite");
        _level.Test.Seconds(0.3);
        Assert.True(npc.anim.GetBool("AttackEnable"));
    }

    public enum Obstacle
    {
        Panda,
        PandaFlyingOver,
        Barrel,
    }

    /// <summary>
    /// The animal starts 6 m to the +X side and walks toward -X at 2 m/s. In 5 s it could cover 10
    /// m and end about 4 m past the centre, so stopping at the obstacle and walking on are easy to
    /// tell apart. The lifted panda is the counter-case: same path, but nothing at the animal's
    /// height.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.Panda, true)]
    [InlineData(Obstacle.PandaFlyingOver, false)]
    [InlineData(Obstacle.Barrel, true)]
    public void AWalkingAnimalStopsAtThePandaAndAtBarrelsInsteadOfWalkingIntoThem(Obstacle obstacle, bool stops)
    {
        var barrel = GameObject.FindObjectsOfType<water_barrel>().First();
        var centre = obstacle == Obstacle.Barrel ? barrel.Transform.Position : Player.Transform.Position;
        if (obstacle == Obstacle.Barrel)
            Player.Transform.Position = centre + new Vector3(40, 0, 40);
        var start = GroundAt(centre.X + 6, centre.Z) + new Vector3(0, 0.1f, 0);
        if (obstacle == Obstacle.PandaFlyingOver)
            _level.Lift(5);
        var npc = Spawn(start, n =>
        {
            // A state time of 100 s keeps the walk from ending by itself during the 5 s of the
            // test.
            n.min_state_time = n.max_state_time = 100;
            n.walk_speed = 2;
            n.rotation_speed = 50;
        });
        npc.SetState(NPCBehaviour.States.Walk);
        // Set after SetState so that this heading is the one that stands. The rotation is set as
        // well, so the animal walks straight from the first step instead of turning in a curve.
        npc.target_rotation = MathX.LookRotation(new Vector3(-1, 0, 0));
        npc.Transform.Rotation = npc.target_rotation;

        _level.Test.Seconds(5);

        float gap = new Vector2(npc.position.X - centre.X, npc.position.Z - centre.Z).Length();
        // The distance at which the two round shapes just touch, the sum of their radii. The range
        // below allows 5 cm of overlap and a stop up to 20 cm short.
        float reach = npc.GetComponent<CapsuleCollider>()!.Radius + (obstacle == Obstacle.Barrel ? 0.5f : Player.Body!.Radius);
        if (stops)
            Assert.InRange(gap, reach - 0.05f, reach + 0.2f);
        else
            Assert.True(npc.position.X < centre.X - 2, $"the animal stopped {gap:0.00} m from the panda high above it");
    }

    /// <summary>
    /// The player stands 60 m off, well beyond the calm-down distance of 20, and 0.7 s is enough
    /// for the animal to notice.
    /// </summary>
    [Fact]
    public void AFarPlayerCalmsAProvokedAnimalDown()
    {
        var npc = Spawn(Player.Transform.Position + new Vector3(0, 0, 60), n => n.calm_down_distance = 20);
        npc.TakeDamage(1);
        _level.Test.Seconds(0.7);
        Assert.Equal(NPCBehaviour.States.Idle, npc.state);
        Assert.False(npc.agressive);
    }

    [Fact]
    public void ThePlayersAttackHitsTheLastEnemyInReach()
    {
        var first = Spawn(new Vector3(0, 0, 40));
        var second = Spawn(new Vector3(3, 0, 40));
        Player.Interractable_Enter(first);
        // Last means last to enter reach: second takes the blow (20 - 5 = 15) and first keeps its
        // 20.
        Player.Interractable_Enter(second);
        NPCBehaviour? reported = null;
        Player.OnAttackEnemy += a => reported = a;

        Player.Attack();
        Assert.Equal((20, 15), (first.hp, second.hp));
        Assert.Same(second, reported);
        Assert.True(Player.damage >= 5);
    }

    /// <summary>
    /// Each blow lands with the current damage and only then adds 5 to it, so three blows take 5,
    /// 10 and 15 and leave damage at 20. The target gets 100 health to outlive the 30. Together the
    /// blows cost 15 water.
    /// </summary>
    [Fact]
    public void FromDamageLevelFiveEveryBlowStrengthensTheNextButHitsWithTheOldStrength()
    {
        StaticData.StatLevels[StatType.damage] = 5;
        var target = Spawn(new Vector3(0, 0, 40), n => n.max_hp = 100);
        Player.Interractable_Enter(target);

        Player.Attack();
        Player.Attack();
        Player.Attack();

        Assert.Equal(100 - 5 - 10 - 15, target.hp);
        Assert.Equal(20, Player.damage);
        Assert.Equal(Player.Stats.GetMaxValue(StatType.water) - 15, Player.Stats[StatType.water]);
    }

    [Fact]
    public void ADeadlyHitFaintsThePlayer()
    {
        // 150 exceeds the player's 100 health, which must end at 0 and not below. Fainting also
        // stops game time.
        var npc = Spawn(new Vector3(0, 0, 40), n => n.damage = 150);
        npc.Attack();
        Assert.Equal(0, Player.Stats[StatType.health]);
        Assert.True(_level.Main.dead_screen!.ActiveSelf);
        Assert.Equal(0f, _level.Test.Host.Time.TimeScale);
    }

    [Fact]
    public void FoodInReachOffersTheEatButtonUntilItIsLeft()
    {
        var body = Spawn(new Vector3(0, 0, 40));
        body.TakeDamage(100);
        Player.Interractable_Enter(body);
        Assert.True(Player.btn_eat_image!.GameObject.ActiveSelf);
        Player.Interractable_Exit(body);
        Assert.False(Player.btn_eat_image.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBackOfARideableAnimalOffersARideThatEndsWithItsLife()
    {
        var zebra = Spawn(Player.Transform.Position + new Vector3(0, 0, 20));
        var seat = new GameObject("Seat", zebra.Transform);
        seat.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        var back = new GameObject("Back", zebra.Transform);
        back.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(3, 3, 3);
            b.IsTrigger = true;
        });
        back.AddComponent<LandingBack>(l =>
        {
            l.Landing = seat;
            l.npcBehaviour = zebra;
        });

        // This puts the player inside the trigger box on the back. A few frames let physics step
        // and report the contact.
        Player.Transform.Position = zebra.position + new Vector3(0, 0.5f, 0);
        _level.Test.Frames(3);
        Assert.True(Player.LandingSpineAnimal!.GameObject.ActiveSelf);
        Assert.True(zebra.isSitPlayer);

        // LandingSpine toggles: this call mounts, the next one climbs off. While mounted, the
        // player is carried along when the animal moves.
        Player.LandingSpine();
        zebra.position += new Vector3(5, 0, 0);
        _level.Test.Frames(1);
        Assert.Equal(seat.Transform.Position, Player.Transform.Position);

        Player.LandingSpine();
        zebra.TakeDamage(100);
        Assert.False(Player.LandingSpineAnimal.GameObject.ActiveSelf);
    }

    /// <summary>Pushed through a steep slope, an animal would otherwise fall under the world for ever.</summary>
    [Fact]
    public void AnAnimalFallingUnderTheLandIsPutBackOnIt()
    {
        var ground = GroundAt(20, 30);
        var npc = Spawn(ground - new Vector3(0, 4, 0));

        _level.Test.Seconds(2);

        // Compared with the ground below where the animal is now, as it may have moved sideways
        // since it was put back.
        Assert.InRange(npc.position.Y - GroundAt(npc.position.X, npc.position.Z).Y, -0.2f, 1.5f);
    }

    /// <summary>
    /// The counterpart to the rescue above. A second of free fall covers about 5 m, so the animal
    /// should be near 25 m; the range excludes both being set on the ground and hanging at 30 m.
    /// </summary>
    [Fact]
    public void AnAnimalFallingFromHighAboveTheLandIsLeftToFall()
    {
        var ground = GroundAt(20, 30);
        var npc = Spawn(ground + new Vector3(0, 30, 0));

        _level.Test.Seconds(1);

        Assert.InRange(npc.position.Y - ground.Y, 20f, 28f);
    }

    /// <summary>
    /// Casts 1000 m straight down from a height of 500 and hits only colliders in the ground mask.
    /// Where there is no land the assertion fails, so a caller never works with an empty hit.
    /// </summary>
    private static Vector3 GroundAt(float x, float z)
    {
        Assert.True(Physics.Raycast(new Vector3(x, 500, z), -Vector3.UnitY, out var hit, 1000, PlayerGroundChecker.GroundMask));
        return hit.Point;
    }

    /// <summary>
    /// The settings have to be in place before Init, which reads them: max_hp = 100, for example,
    /// becomes 100 health.
    /// </summary>
    private NPCBehaviour Spawn(Vector3 position, Action<NPCBehaviour>? configure = null)
    {
        var npc = TestAnimal.Build(position, configure);
        npc.Init();
        return npc;
    }
}
