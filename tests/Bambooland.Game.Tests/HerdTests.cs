/*
 * Runs taming, breeding, following and fighting in the game scene that GameSceneFixture sets up. A
 * test usually sets the level and herd counts in StaticData, moves the player or an animal by
 * hand, advances time with _level.Test.Seconds or Frames, and then reads the allies, the popup
 * label, StaticData and Prefs. StandBeside brings an animal into reach, after which Player.AddAlly
 * acts as the ally button: it tames a wild animal or breeds a herd member. Levels and counts have
 * to be set before that step, because the offer or refusal is already decided when StandBeside
 * returns.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Taming, breeding and the herd's life in the real game scene.</summary>
public sealed class HerdTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own scene and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly GameSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    private PlayerController Player => _level.Player;

    private AllyController Herd => _level.Main.ally_controller!;

    [Fact]
    public void EveryLevelStartsWithFiveWildAnimalsInSightOfTheStart()
    {
        // Other tests pick animals by index up to allies[4], so they depend on this count.
        Assert.Equal(5, Herd.allies.Count);
        Assert.Null(GameObject.FindObjectOfType<FollwingAnimals>());
        foreach (var ally in Herd.allies)
        {
            Assert.False(ally.ally);
            float distance = Vector3.Distance(ally.Transform.Position, Player.Transform.Position);
            Assert.InRange(distance, 5f, 45f);
            Assert.NotNull(ally.prefab);
        }
    }

    [Fact]
    public void WalkingUpToAnAnimalOffersToTameItOnceThePlayerLevelAllows()
    {
        StaticData.PlayerLevel = 5;
        var deer = Herd.allies[0];
        StandBeside(deer);
        // Being in reach means being in linked_ojects; the button and its sprite follow from that
        // and from the level.
        Assert.Contains(deer, Player.linked_ojects);
        Assert.True(Player.btn_ally_image!.GameObject.ActiveSelf);
        Assert.Same(Player.ally_spr, Player.btn_ally_image.sprite);

        Player.AddAlly();

        Assert.True(deer.ally);
        Assert.False(deer.GetComponent<TameMarker>()!.marker!.ActiveSelf, "a tamed animal loses its heart");
        Assert.True(Herd.allies[1].GetComponent<TameMarker>()!.marker!.ActiveSelf, "a wild one keeps it");
        Assert.Single(_level.Main.radar!.AddedNpc!, t => t == deer.Transform);
        Assert.False(Player.btn_ally_image.GameObject.ActiveSelf);
        // The count must agree in memory and in Prefs. The saved list reads "0", which matches the
        // deer's index in Herd.allies.
        Assert.Equal((1, 1), (StaticData.ally_info.AllyCount, Prefs.GetInt("AllyCount")));
        Assert.Equal("0", Prefs.GetString(AllyController.TamedAlliesKey));
    }

    [Fact]
    public void ATamingIsAnnouncedBeforeTheRefusalToBreed()
    {
        StaticData.PlayerLevel = 5;
        var animal = Herd.allies[0];
        var label = _level.Main.popup!.label!;
        StandBeside(animal);

        Player.AddAlly();
        // Three seconds in, the taming message is still up; at 4.5 seconds the refusal has taken
        // its place. The second message must wait its turn instead of overwriting the first.
        _level.Test.Seconds(3);
        Assert.Equal($"The {animal.kind.ToLowerInvariant()} joins your herd!", label.text);
        // An empty kind would satisfy the text comparison above just as well, so it is ruled out
        // separately.
        Assert.NotEqual("", animal.kind);

        _level.Test.Seconds(1.5);
        Assert.StartsWith("You must be at lest level", label.text);
        Assert.EndsWith("to breed", label.text);
    }

    [Fact]
    public void BelowTheLevelTheRefusalIsShownAtMostEveryFifteenSeconds()
    {
        StaticData.PlayerLevel = 12;
        // With counts of 1 and 0 the next ally needs level 15, so level 12 is refused.
        StaticData.ally_info.Init(1, 0);
        var label = _level.Main.popup!.label!;
        StandBeside(Herd.allies[1]);
        Assert.Equal("You must be at lest level 15 to get a new ally", label.text);
        Assert.False(Player.btn_ally_image!.GameObject.ActiveSelf);

        // Blanking the label by hand makes a repeated message visible. It is still blank after 14
        // seconds and filled again after 16, which brackets the fifteen-second pause.
        label.text = "";
        _level.Test.Seconds(14);
        Assert.Equal("", label.text);
        _level.Test.Seconds(2);
        Assert.Equal("You must be at lest level 15 to get a new ally", label.text);
    }

    [Fact]
    public void AtTheTopLevelAFullHerdIsSaidToBeFull()
    {
        StaticData.PlayerLevel = 40;
        // Four allies at level 40 must give the message about size, not the one that names a level
        // to reach.
        StaticData.ally_info.Init(4, 0);
        StandBeside(Herd.allies[4]);
        Assert.Equal("Your herd is as big as it can be", _level.Main.popup!.label!.text);
        Assert.False(Player.btn_ally_image!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHerdMemberBreedsOneHalfSizeBabyBesideThePlayer()
    {
        StaticData.PlayerLevel = 10;
        var parent = Herd.allies[2];
        // AddToHerd makes the animal a member without using the button, so the AddAlly below is a
        // breeding and not a taming.
        parent.AddToHerd();
        StandBeside(parent);
        Assert.Same(Player.baby_spr, Player.btn_ally_image!.sprite);
        Assert.True(Player.btn_ally_image.GameObject.ActiveSelf);

        // Taken before AddAlly, because the baby's place is measured from where the player stood
        // at that moment: five units along x.
        var playerAt = Player.Transform.Position;
        Player.AddAlly();

        // Assert.Single fails on no match as well as on two, so this also proves that one press
        // makes one baby.
        var baby = Assert.Single(GameObject.FindObjectsOfType<Ally>(), a => a.Name == "Child");
        // child_flag is set on both: it stops the parent from breeding again, and the baby carries
        // it from birth.
        Assert.True(baby.ally && baby.child_flag && parent.child_flag);
        _level.Test.Frames(1);
        Assert.False(baby.GetComponent<TameMarker>()!.marker!.ActiveSelf, "a baby is born in the herd");
        Assert.True(Vector3.Distance(playerAt + new Vector3(5, 0, 0), baby.Transform.Position) < 0.01f);
        Assert.Equal(parent.Transform.LocalScale * 0.5f, baby.Transform.LocalScale);
        Assert.Same(parent.Transform.Parent, baby.Transform.Parent);
        Assert.Equal(1, Prefs.GetInt("ChildCount"));

        _level.Test.Seconds(1);
        Assert.False(Player.btn_ally_image.GameObject.ActiveSelf, "a parent breeds once");
    }

    [Fact]
    public void ABreedingThatMakesNoBabyCountsNoBaby()
    {
        StaticData.PlayerLevel = 10;
        var parent = Herd.allies[2];
        parent.AddToHerd();
        // Without a prefab there is nothing to make the baby from. The attempt must log one
        // warning and leave the counts, the saved value and the parent's child_flag as they were.
        parent.prefab = null;
        StandBeside(parent);

        Player.AddAlly();
        _level.Test.Frames(1);

        Assert.Equal(1, _level.LogSink.Count(LogLevel.Warning, "no baby is made"));
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Ally>(), a => a.Name == "Child");
        Assert.Equal(0, StaticData.ally_info.ChildCount);
        Assert.Equal(0, Prefs.GetInt("ChildCount"));
        Assert.False(parent.child_flag, "a parent that made no baby may breed again");
    }

    [Fact]
    public void AHerdMemberFollowsThePlayerAndStopsNearIt()
    {
        var ally = Herd.allies[0];
        ally.AddToHerd();
        // Thirty units is far enough for the ally to be marked out_of_range within 1.2 seconds;
        // the eight seconds after that are for walking back.
        Player.Transform.Position = ally.Transform.Position + new Vector3(30, 0, 0);
        _level.Test.Seconds(1.2);
        Assert.True(ally.out_of_range);

        _level.Test.Seconds(8);
        float near = Vector2.Distance(Flat(ally.Transform.Position), Flat(Player.Transform.Position));
        // follow_range_sqr is a squared distance, so near is squared too. The squared move_speed
        // is slack for an ally that stops a little outside the range.
        Assert.True(near * near <= ally.follow_range_sqr + ally.move_speed * ally.move_speed, $"the ally stopped {near} m away");
        Assert.False(ally.out_of_range);
    }

    [Fact]
    public void WithAHerdMemberAndAWildAnimalInReachTheAllyButtonTamesTheWildOne()
    {
        StaticData.PlayerLevel = 30;
        var member = Herd.allies[0];
        var wild = Herd.allies[1];
        member.AddToHerd();
        // Both are entered directly, whatever their positions. The member goes first, so the wild
        // one must be chosen for being wild and not for being first in the list.
        Player.Interractable_Enter(member);
        Player.Interractable_Enter(wild);
        Assert.Same(Player.ally_spr, Player.btn_ally_image!.sprite);
        // Read just before the press, so the check holds whatever AddToHerd itself counted. A
        // ChildCount still at 0 shows that nothing was bred.
        int tamed = StaticData.ally_info.AllyCount;

        Player.AddAlly();

        Assert.True(wild.ally);
        Assert.Equal((tamed + 1, 0), (StaticData.ally_info.AllyCount, StaticData.ally_info.ChildCount));
    }

    /// <summary>
    /// A minute of walking, turning, backing and stopping with three members and a baby: none ever comes
    /// within 2 m of the panda, and whenever the panda has stood a second each stands 2.5 to 4 m off it,
    /// clear of the line from the camera to the panda.
    /// </summary>
    [Fact]
    public void OverAMinuteOfWalkingTheHerdKeepsItsDistanceAndOutOfTheCamerasLine()
    {
        StaticData.PlayerLevel = 30;
        for (int i = 0; i < 3; i++)
            Herd.allies[i].AddToHerd();
        var herd = Herd.allies.Take(3).Append(Player.MakeBaby(Herd.allies[0])!).ToList();
        // The four start in a row at x offsets -4.5, -1.5, 1.5 and 4.5, two units behind on z. The
        // nearest are 2.5 units away (1.5 and 2 as the short sides), so the 2 m rule holds from
        // the first frame.
        foreach (var (member, i) in herd.Select((m, i) => (m, i)))
            member.Transform.Position = Player.Transform.Position + new Vector3(3f * i - 4.5f, 0, -2f);
        var camera = Camera.Main!.Transform;
        var legs = new (float Vertical, float Horizontal, double Seconds)[]
        {
            (0.6f, 0, 6), (0, 0, 2), (0.6f, 0.8f, 4), (-1f, 0, 3), (0, 0, 2), (1f, -0.7f, 5), (0.4f, 0.6f, 6),
            (0, 0, 2), (-1f, 0.9f, 4), (0.8f, 0, 8), (0, -1f, 3), (0, 0, 2), (0.5f, 0, 10), (0, 0, 3),
        };
        // Keeps the table at a full minute when legs are edited.
        Assert.Equal(60, legs.Sum(l => l.Seconds));

        double walked = 0;
        foreach (var (vertical, horizontal, seconds) in legs)
        {
            _level.Input.SetAxis("Vertical", vertical);
            _level.Input.SetAxis("Horizontal", horizontal);
            // A second is counted as 60 frames, so a six-second leg is checked 360 times.
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                _level.Test.Frames(1);
                foreach (var member in herd)
                {
                    float apart = Vector2.Distance(Flat(member.Transform.Position), Flat(Player.Transform.Position));
                    Assert.True(apart >= 2f, $"a {member.kind} stood {apart:F2} m from the panda {walked + frame / 60.0:F1} s in");
                }
            }
            walked += seconds;
            // The stricter checks apply only at the end of a leg with both axes at zero that lasts
            // two seconds or more, when the herd has had time to settle.
            if (vertical != 0 || horizontal != 0 || seconds < 2)
                continue;
            var look = Player.Transform.Position + new Vector3(0, 1.2f, 0);
            foreach (var member in herd)
            {
                float apart = Vector2.Distance(Flat(member.Transform.Position), Flat(Player.Transform.Position));
                Assert.InRange(apart, Ally.KeepOff, 4f);
                var body = member.GetComponent<CapsuleCollider>()!;
                // Half the scaled capsule height above the animal's position, so a half-size baby
                // is measured at its own middle.
                var middle = member.Transform.Position + new Vector3(0, body.Height * member.Transform.LocalScale.Y / 2, 0);
                Assert.True(DistanceToSegment(middle, camera.Position, look) > body.Radius * member.Transform.LocalScale.X,
                    $"a {member.kind} stands in the camera's line after {walked} s");
            }
        }
        Assert.True(Vector3.Distance(Player.Transform.Position, herd[0].Transform.Position) < 5f);
    }

    /// <summary>
    /// Projects the point onto the line and clamps t to 0..1, so beyond an end the distance is to
    /// that end. From (0,0,0) to (10,0,0), the point (13,4,0) gives t = 1.3, clamped to 1, and a
    /// distance of 5. The ends must differ, or the division yields NaN.
    /// </summary>
    private static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float t = System.Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, from + along * t);
    }

    [Fact]
    public void TheHerdFightsTheFirstEnemyAndBitesItThroughItsAttackAnimation()
    {
        var ally = Herd.allies[0];
        ally.AddToHerd();
        var first = BotController.Instance!.Spawn("Boar")!;
        var second = BotController.Instance.Spawn("Wolf")!;
        // The boar is put within biting distance, then made kinematic and disabled so that it
        // stays there and does not act itself.
        first.Transform.Position = ally.Transform.Position + ally.Transform.Forward * 1.5f;
        first.GetComponent<Rigidbody>()!.IsKinematic = true;
        first.Enabled = false;

        Player.TakeDamege(1, first);
        _level.Test.Seconds(1);
        // A hit from a second enemy must not change the target, and the aggro timer must stand at
        // its full value afterwards.
        Player.TakeDamege(1, second);

        Assert.Same(first, ally.enemy);
        Assert.Equal(ally.agrro_time, ally.current_agrro_time);
        int before = first.hp;
        _level.Test.Seconds(2);
        // One bite in two seconds is enough; the comparison allows for more.
        Assert.True(first.hp <= before - ally.damage, "the ally bites its enemy");
    }

    [Fact]
    public void AnEnemyThatDiedIsLeftAloneAndTheAllyGoesBackToThePlayer()
    {
        var ally = Herd.allies[0];
        ally.AddToHerd();
        var rat = BotController.Instance!.Spawn("Rat")!;
        Player.Attack();
        Player.TakeDamege(1, rat);
        // Damage equal to the remaining hp kills the rat right after it became a possible enemy;
        // two frames later the ally must have dropped it.
        rat.TakeDamage(rat.hp);

        _level.Test.Frames(2);
        Assert.Null(ally.enemy);
        Assert.Same(Player.Transform, ally.target);
    }

    /// <summary>
    /// Puts the player 1.5 units behind the animal and slightly raised, then runs three frames so
    /// that the scene notices the new neighbour. Callers can check the button straight after.
    /// </summary>
    private void StandBeside(Ally ally)
    {
        Player.Transform.Position = ally.Transform.Position - ally.Transform.Forward * 1.5f + new Vector3(0, 0.2f, 0);
        _level.Test.Frames(3);
    }

    /// <summary>
    /// Drops the height, so distances are measured along the ground.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
