/*
 * Builds small animals by hand and checks the helpers that template makers use on them. The
 * objects are made inside the callback given to `game.Open`, so they belong to the opened scene,
 * and are kept in locals for the checks afterwards. One test has SetAnim fill references from a
 * child tree with decoys in it, one reads the debug lines drawn for the ranges, and one compares
 * the cached transform of an animal with that of its clone.
 */
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The aids for making animal templates: filling an animal's references from its parts, and showing its ranges.</summary>
public sealed class AnimalAuthoringTests
{
    [Fact]
    public void SetAnimFindsTheAnimatorRelayHeadAndHealthBarAmongTheActiveParts()
    {
        using var game = new GameTestHost();
        NPCBehaviour npc = null!;
        Transform head = null!;
        HealthIndicator bar = null!;
        game.Open(_ =>
        {
            var root = new GameObject("Wolf");
            // An inactive decoy, placed ahead of the real head: a search that took in hidden parts
            // would meet it first.
            var hidden = new GameObject("HiddenHead", root.Transform);
            hidden.SetActive(false);
            var model = new GameObject("Model", root.Transform);
            model.AddComponent<Animator>();
            model.AddComponent<AnimationEventRef>();
            var body = new GameObject("Body", model.Transform);
            head = new GameObject("WolfHead", body.Transform).Transform;
            // A second active part with "Head" in its name; the reference must still go to
            // WolfHead.
            new GameObject("Head2", body.Transform);
            // This bar carries the same component and comes earlier among the children, so taking
            // the first HealthIndicator found would give the wrong one.
            new GameObject("Bar", root.Transform).AddComponent<HealthIndicator>();
            bar = new GameObject("HealthBar", root.Transform).AddComponent<HealthIndicator>();
            npc = root.AddComponent<NPCBehaviour>();
        });

        npc.SetAnim();
        Assert.Same(npc.GameObject.Transform.Find("Model")!.GetComponent<Animator>(), npc.anim);
        Assert.NotNull(npc.anim_ref);
        Assert.Same(head, npc.head);
        Assert.Same(bar, npc.indicator);
    }

    [Fact]
    public void EachRangeIsADiamondOneUnitAboveTheAnimalInItsOwnColour()
    {
        using var game = new GameTestHost();
        EditorNPC_ranges ranges = null!;
        game.Open(_ =>
        {
            var root = new GameObject("Lion");
            root.Transform.Position = new Vector3(10, 2, -4);
            var npc = root.AddComponent<NPCBehaviour>(n =>
            {
                n.attack_range = 3f;
                n.calm_down_distance = 30f;
            });
            // The battle range is stored squared: 144 must be drawn as a radius of 12, while the
            // other two ranges are plain distances.
            var battle = root.AddComponent<NPCAutoBattleRange>(b => b.agrro_range_sqr = 144f);
            ranges = root.AddComponent<EditorNPC_ranges>(e =>
            {
                e.npc_behaviour = npc;
                e.battle_range = battle;
            });
        });
        var lines = game.Host.Rendering.DebugLines;
        // The animal stands at height 2, and the diamonds are drawn one unit higher, at 3.
        var centre = new Vector3(10, 3, -4);

        // The order of these calls fixes where the lines land in the list: attack at 0 to 3, calm
        // down at 4 to 7, battle at 8 to 11.
        ranges.DrawAttack();
        ranges.DrawCalmDown();
        ranges.DrawBattleSerch();
        Assert.Equal(12, lines.Count);
        foreach (var (first, radius, color) in new[] { (0, 3f, Color.red), (4, 30f, Color.green), (8, 12f, Color.yellow) })
        {
            var diamond = lines.Skip(first).Take(4).ToList();
            Assert.All(diamond, l => Assert.Equal(color, l.Color));
            // The corners run from -X through +Z and +X to -Z, and the last line must end where
            // the first began, which closes the shape.
            Assert.Equal(centre + new Vector3(-radius, 0, 0), diamond[0].Start);
            Assert.Equal(centre + new Vector3(0, 0, radius), diamond[1].Start);
            Assert.Equal(centre + new Vector3(radius, 0, 0), diamond[2].Start);
            Assert.Equal(centre + new Vector3(0, 0, -radius), diamond[3].Start);
            Assert.Equal(diamond[0].Start, diamond[3].End);
        }
        // Debug lines last for one frame, so a caller has to draw them again to keep them in view.
        game.Frames(1);
        Assert.Empty(lines);
    }

    [Fact]
    public void TheTransformIsLookedUpOnceAndACloneLooksUpItsOwn()
    {
        using var game = new GameTestHost();
        NPCBehaviour npc = null!, copy = null!;
        game.Open(_ =>
        {
            npc = new GameObject("Rat").AddComponent<NPCBehaviour>();
            // Reading `trans` before cloning fills the original's cache. If the clone took that
            // cached value over, its `trans` would point at the original and the last check would
            // fail.
            Assert.Same(npc.Transform, npc.trans);
            copy = GameObject.Instantiate(npc.GameObject).GetComponent<NPCBehaviour>()!;
        });
        Assert.Same(npc.Transform, npc.cTrans);
        Assert.Same(copy.Transform, copy.trans);
    }
}
