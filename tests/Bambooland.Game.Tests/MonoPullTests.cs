/*
 * Tests an object pool that learns its contents from a scene hierarchy: a root holds one child per
 * key, whose first child is the template and whose other children are ready instances. The
 * constructor builds such a tree with two spare rats and no spare wolf, then calls Init, so each
 * test starts from the same pool. Pop activates a free instance or clones the template, and Return
 * deactivates the object where it stands. The tests read the pool's hash, which keeps a list of
 * nodes per key with an active flag on each. The Wakes component counts how often an object is
 * switched on and off.
 */
using System;
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class MonoPullTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly MonoPull _pool;

    public MonoPullTests()
    {
        MonoPull? pool = null;
        // The tree is built inside the Open callback, and Init runs only afterwards, because it
        // reads keys, templates and instances from children that must already exist.
        _game.Open(_ =>
        {
            var root = new GameObject("Pull");
            AddEntry(root, "Rat", premade: 2);
            AddEntry(root, "Wolf", premade: 0);
            pool = root.AddComponent<MonoPull>();
        });
        _pool = pool!;
        _pool.Init();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void InitLearnsKeysTemplatesAndInstancesFromTheLayout()
    {
        Assert.Same(_pool, MonoPull.Instance);
        Assert.Equal(new[] { "Rat", "Wolf" }, _pool.hash.Keys);
        Assert.Equal(new[] { "Rat 1", "Rat 2" }, _pool.hash["Rat"].Select(n => n.obj.Name));
        // The wolf entry is known but empty: its template is kept apart and is not counted as an
        // instance.
        Assert.Empty(_pool.hash["Wolf"]);
        Assert.Equal("Rat template", _pool.Get("Rat")!.Name);
        Assert.All(_pool.hash["Rat"], n => Assert.False(n.active));
    }

    [Fact]
    public void AnEntryWithOnlyItsTemplateClonesOnTheFirstPop()
    {
        var wolf = _pool.Pop("Wolf")!;
        // A clone is named by its key and its own instance id, unlike the ready instances, which
        // keep their names from the layout.
        Assert.Equal($"Wolf {wolf.Transform.InstanceId}", wolf.Name);
        Assert.True(wolf.ActiveInHierarchy);
        Assert.Same(_pool.Get("Wolf")!.Transform.Parent, wolf.Transform.Parent);
        Assert.Equal(1, wolf.GetComponent<Wakes>()!.Enables);
        Assert.True(Assert.Single(_pool.hash["Wolf"]).active);
        // The template must stay inactive, since it is only the pattern for clones and is not
        // handed out.
        Assert.False(_pool.Get("Wolf")!.ActiveSelf);
    }

    [Fact]
    public void PoppingPastTheFreeInstancesGrowsTheEntry()
    {
        var first = _pool.Pop("Rat");
        var second = _pool.Pop("Rat");
        // Both ready rats are out by now, so the third pop has to clone, and the entry grows from
        // two nodes to three.
        var third = _pool.Pop("Rat")!;
        Assert.Equal(new[] { "Rat 1", "Rat 2" }, new[] { first!.Name, second!.Name });
        Assert.StartsWith("Rat ", third.Name);
        Assert.Equal(3, _pool.hash["Rat"].Count);
        Assert.All(_pool.hash["Rat"], n => Assert.True(n.active));
    }

    [Fact]
    public void PopTakesTheFirstFreeNodeInListOrder()
    {
        var a = _pool.Pop("Rat")!;
        var b = _pool.Pop("Rat")!;
        // Returned in reverse order on purpose: a pool that handed out the latest return first
        // would also give a here, but one that queued returns would give b.
        _pool.Return(b, "Rat");
        _pool.Return(a, "Rat");
        Assert.Same(a, _pool.Pop("Rat"));
    }

    [Fact]
    public void ReturningDeactivatesInPlaceAndReturningTwiceIsHarmless()
    {
        var rat = _pool.Pop("Rat")!;
        rat.Transform.Position = new System.Numerics.Vector3(3, 4, 5);
        _pool.Return(rat, "Rat");
        // The second return finds the object already inactive and must not disable it again, so
        // Disables stays at 1.
        _pool.Return(rat, "Rat");
        Assert.False(rat.ActiveSelf);
        Assert.False(_pool.hash["Rat"][0].active);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), rat.Transform.Position);
        Assert.Equal(1, rat.GetComponent<Wakes>()!.Disables);
    }

    [Fact]
    public void ReturnWithoutAKeyFindsTheEntryThatHoldsTheObject()
    {
        var wolf = _pool.Pop("Wolf")!;
        // With no key given, the pool has to search its entries for the one that holds this
        // object.
        _pool.Return(wolf);
        Assert.False(wolf.ActiveSelf);
        Assert.False(_pool.hash["Wolf"][0].active);
    }

    [Fact]
    public void ADestroyedFirstFreeNodeMakesEveryPopClone()
    {
        // The destroyed object's node stays first in the list and still counts as free. Each pop
        // stops at it and clones, so Rat 2 is never reached: two nodes plus two clones make four.
        var firstRat = _pool.hash["Rat"][0].obj;
        GameObject.DestroyImmediate(firstRat);

        var popped = _pool.Pop("Rat")!;
        var again = _pool.Pop("Rat")!;

        Assert.NotEqual("Rat 2", popped.Name);
        Assert.NotEqual("Rat 2", again.Name);
        Assert.False(_pool.hash["Rat"][1].active);
        Assert.Equal(4, _pool.hash["Rat"].Count);
    }

    [Fact]
    public void TheReportListsEveryNodeAndMarksDestroyedOnes()
    {
        GameObject.DestroyImmediate(_pool.hash["Rat"][1].obj);
        // Clearing the log first leaves the report as its only entry, which Assert.Single relies
        // on.
        _game.LogSink.Clear();
        _pool.PrintHash();
        var report = Assert.Single(_game.LogSink.Entries);
        Assert.Equal(new LogEntry(LogLevel.Detail, "Key \"Rat\": Rat 1 (GameObject), Null; Key \"Wolf\": none"), report);
    }

    [Fact]
    public void AnUnknownKeyHandsOutNothingAndWarnsOnce()
    {
        Assert.Null(_pool.Pop("Dragon"));
        Assert.Null(_pool.Pop("Dragon"));
        // Both pops return null, but the warning for a key is logged only the first time.
        Assert.Equal(1, _game.LogSink.Count(LogLevel.Warning, "\"Dragon\""));
    }

    [Fact]
    public void LayingOutATemplateNeedsAKey()
    {
        var here = new GameObject("Here");
        _pool.Here = here.Transform;
        // An empty key must leave the scene untouched; the same call with a known key then places
        // an object under Here.
        _pool.key = "";
        _pool.InstatuateHere();
        Assert.Equal(0, here.Transform.ChildCount);

        _pool.key = "Wolf";
        _pool.InstatuateHere();
        Assert.Equal("Wolf template", here.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void TheFoodValuesOfEachEntrysAnimalFollowItsHealth()
    {
        var entry = new GameObject("Wolfish", _pool.Transform);
        var animal = TestAnimal.Build(System.Numerics.Vector3.Zero, n =>
        {
            n.max_hp = 45;
            // The health and hunger values of 1 are overwritten from max_hp: 45 / 2 gives 22 in
            // whole numbers and 45 / 3 gives 15. Water keeps its 3.
            n.values = new[] { new StatValuePair(StatType.health, 1), new StatValuePair(StatType.hunger, 1), new StatValuePair(StatType.water, 3) };
        });
        animal.Transform.SetParent(entry.Transform);
        animal.GameObject.SetActive(false);

        _pool.SetHealthHungred();

        Assert.Equal(new[] { 22, 15, 3 }, animal.values.Select(v => v.value));
    }

    [Fact]
    public void PopAndReturnOfPremadeInstancesAllocateNothing()
    {
        // The warm-up rounds let first-use allocations happen before the measurement begins.
        for (int i = 0; i < 10; i++)
            CycleRats();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            CycleRats();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes out exactly the two ready rats and puts them back, so no round ever needs a clone. The
    /// frame is part of the measured work too.
    /// </summary>
    private void CycleRats()
    {
        var a = _pool.Pop("Rat")!;
        var b = _pool.Pop("Rat")!;
        _pool.Return(a, "Rat");
        _pool.Return(b, "Rat");
        _game.Frames(1);
    }

    private static void AddEntry(GameObject root, string key, int premade)
    {
        var entry = new GameObject(key, root.Transform);
        // The template must be created before the numbered instances, because the pool tells it
        // apart by its place in the entry.
        var template = new GameObject(key + " template", entry.Transform);
        template.AddComponent<Wakes>();
        template.SetActive(false);
        for (int i = 1; i <= premade; i++)
        {
            var instance = new GameObject($"{key} {i}", entry.Transform);
            instance.AddComponent<Wakes>();
            instance.SetActive(false);
        }
    }

    /// <summary>
    /// Counts the switches on and off that an object receives, so a test can tell one activation
    /// from a repeated one.
    /// </summary>
    private sealed class Wakes : Behaviour
    {
        public int Enables;
        public int Disables;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;

        protected override void Update()
        {
        }
    }
}
