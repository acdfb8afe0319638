/*
 * Tests the herd components in small scenes built by hand, without a game level. Each test puts
 * bodies and trigger spheres in place through Open, runs frames so that physics reports who
 * entered or left, and reads the component's fields. Animals are moved by setting their position,
 * always well inside or well outside a reach of 3, so the edge of the sphere does not matter. The
 * bump test instead drives two free bodies together and compares their speeds.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The small helpers a level can put on herd animals: bump-apart, enemy memory and the get-ally button's hiding.</summary>
public sealed class HerdHelpersTests : IDisposable
{
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TwoHerdAnimalsThatBumpArePushedApartHarderThanPlainBodies()
    {
        // The same bump is run twice, each in a newly opened scene, so the helper is the only
        // difference between the two speeds.
        float plain = BounceAfterBump(withHelper: false);
        float helped = BounceAfterBump(withHelper: true);
        // The push is the bump's impulse applied as a force for one step: a nudge, not a bounce.
        Assert.True(helped < plain - 0.03f, $"the helper should push back: {helped} vs {plain} m/s");
    }

    [Fact]
    public void AnAllyKeepsItsFirstEnemyUntilItLeaves()
    {
        allyScript helper = null!;
        GameObject first = null!, second = null!;
        _game.Open(_ =>
        {
            var ally = new GameObject("Ally");
            // With a reach of 3, the first animal at 1 starts inside and the second at 50 outside.
            ally.AddComponent<SphereCollider>(s => { s.Radius = 3; s.IsTrigger = true; });
            helper = ally.AddComponent<allyScript>(a => a.isAlly = true);
            first = Animal("First", new Vector3(1, 0, 0));
            second = Animal("Second", new Vector3(50, 0, 0));
        });
        _game.Frames(3);
        Assert.Same(first, helper.enemy);

        // Both are now inside: a newcomer must not replace the enemy already held.
        second.Transform.Position = new Vector3(0, 0, 1);
        _game.Frames(3);
        Assert.Same(first, helper.enemy);

        // The second animal has been inside all along, so it must be taken over when the first
        // leaves, without having to enter again.
        first.Transform.Position = new Vector3(50, 0, 0);
        _game.Frames(3);
        Assert.Same(second, helper.enemy);

        second.Transform.Position = new Vector3(-50, 0, 0);
        _game.Frames(2);
        Assert.Null(helper.enemy);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void AHerdMemberGoesAfterAHunterThatComesNear(bool tamed, bool hunts, bool defends)
    {
        Ally ally = null!;
        NPCBehaviour hunter = null!;
        _game.Open(_ =>
        {
            var herd = new GameObject("Herd member");
            herd.AddComponent<SphereCollider>(s => { s.Radius = 3; s.IsTrigger = true; });
            // This object carries both allyScript, which has the isAlly flag, and Ally, whose
            // enemy is the one checked at the end.
            herd.AddComponent<allyScript>(a => a.isAlly = true);
            ally = herd.AddComponent<Ally>();
            hunter = TestAnimal.Build(new Vector3(1, 0, 0));
            hunter.GameObject.Tag = allyScript.AnimalTag;
            hunter.agressive = hunts;
        });
        // Tamed before any frame runs, so the member is already in the herd when the hunter is
        // first noticed.
        if (tamed)
            ally.AddToHerd();
        _game.Frames(3);
        // It defends only when both hold: an untamed animal ignores a hunter, and a tamed one
        // ignores an animal that does not hunt.
        Assert.Equal(defends ? hunter : null, ally.enemy);
    }

    [Theory]
    [InlineData("neutral", true)]
    [InlineData("ally", true)]
    [InlineData("misGiver", true)]
    [InlineData("Enemy", false)]
    public void TheGetAllyButtonHidesWhenATamingPartnerLeaves(string tag, bool hides)
    {
        GameObject button = null!, partner = null!;
        neutralToAlly helper = null!;
        _game.Open(_ =>
        {
            button = new GameObject("GetAlly");
            var volume = new GameObject("Reach");
            volume.AddComponent<SphereCollider>(s => { s.Radius = 3; s.IsTrigger = true; });
            helper = volume.AddComponent<neutralToAlly>(n => n.btnGetAlly = button);
            partner = Animal("Partner", new Vector3(1, 0, 0));
            partner.Tag = tag;
        });
        _game.Frames(2);
        // Set by hand once the scene has settled, so that only the leaving is tested and not how a
        // partner is found.
        helper.ally = partner;

        partner.Transform.Position = new Vector3(40, 0, 0);
        _game.Frames(2);

        // For the three taming tags the button hides and the partner is forgotten; for "Enemy" the
        // button stays and so does the partner, though it has left just the same.
        Assert.Equal(hides, !button.ActiveSelf);
        Assert.Equal(hides, helper.ally is null);
    }

    [Fact]
    public void TheGetAllyReachStaysOffWhileItsTimerRuns()
    {
        SphereCollider reach = null!;
        neutralToAlly helper = null!;
        _game.Open(_ =>
        {
            var volume = new GameObject("Reach");
            reach = volume.AddComponent<SphereCollider>(s => { s.Radius = 3; s.IsTrigger = true; });
            // The two waits lie on either side of the half second: the reach is off at 0.3 s and
            // on at 0.7 s.
            helper = volume.AddComponent<neutralToAlly>(n => n.timer = 0.5f);
        });
        _game.Seconds(0.3);
        Assert.False(reach.Enabled);
        _game.Seconds(0.4);
        Assert.True(reach.Enabled);
    }

    /// <summary>Drives one body into another resting one and measures its speed along the drive just after they meet.</summary>
    private float BounceAfterBump(bool withHelper)
    {
        Rigidbody mover = null!;
        _game.Open(_ =>
        {
            mover = Body("Mover", new Vector3(-2, 5, 0), withHelper);
            Body("Resting", new Vector3(0, 5, 0), withHelper);
        });
        // The centres are 2 apart and the radii 0.5 each, so at 6 m/s the bodies close the gap of
        // 1 in about 0.17 s. The half second therefore covers the bump and a short time after it.
        mover.Velocity = new Vector3(6, 0, 0);
        _game.Seconds(0.5);
        return mover.Velocity.X;
    }

    /// <summary>
    /// A free body without gravity, so only the bump changes its speed. Both bodies get the "ally"
    /// tag in either run, which leaves the helper as the sole difference.
    /// </summary>
    private static Rigidbody Body(string name, Vector3 at, bool withHelper)
    {
        var obj = new GameObject(name) { Tag = "ally" };
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        var body = obj.AddComponent<Rigidbody>(b => b.UseGravity = false);
        if (withHelper)
            obj.AddComponent<allyScript>();
        return body;
    }

    private static GameObject Animal(string name, Vector3 at)
    {
        var obj = new GameObject(name) { Tag = allyScript.AnimalTag };
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        // Kinematic, so it stays where a test puts it and contact does not push it, while its body
        // still lets it set off triggers.
        obj.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return obj;
    }
}
