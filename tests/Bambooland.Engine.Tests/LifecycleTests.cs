using System;
using System.Collections.Generic;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void StepsRunInOrderAndAsOftenAsPromised()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe probe = null!;
        t.Open(_ => probe = new GameObject("a").AddComponent<Probe>(p => p.Journal = journal));
        Assert.Equal(new[] { "Awake", "OnEnable" }, journal);

        t.Frames(2);
        // 2/60 s of game time is one physics step of 0.02 s.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate" }, journal);

        journal.Clear();
        GameObject.DestroyImmediate(probe.GameObject);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, journal);
        Assert.Equal((1, 1, 1, 2, 2, 1, 1, 1), (probe.Awakes, probe.Enables, probe.Starts, probe.Updates, probe.LateUpdates, probe.FixedUpdates, probe.Disables, probe.Destroys));
    }

    [Fact]
    public void ObjectsBuiltBySceneBuilderWakeOnlyOnceItIsComplete()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        t.Open(_ =>
        {
            var parent = new GameObject("parent");
            parent.AddComponent<Probe>(p => { p.Label = "parent"; p.Journal = journal; });
            var child = new GameObject("child", parent.Transform);
            child.AddComponent<Probe>(p => { p.Label = "child"; p.Journal = journal; });
            var template = GameObject.CreateDetached("template");
            template.AddComponent<Probe>(p => p.Label = "clone");
            GameObject.Instantiate(template).GetComponent<Probe>()!.Journal = journal;
            journal.Add("built");
        });
        Assert.Equal(new[] { "built", "parent:Awake", "parent:OnEnable", "child:Awake", "child:OnEnable", "clone:Awake", "clone:OnEnable" }, journal);
    }

    [Fact]
    public void SetActiveOnAParentReachesTheWholeHierarchy()
    {
        using var t = new TestHost();
        GameObject parent = null!, child = null!, hidden = null!;
        t.Open(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.Transform);
            child.AddComponent<Probe>();
            hidden = new GameObject("hidden", parent.Transform);
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
        });
        var probe = child.GetComponent<Probe>()!;
        var hiddenProbe = hidden.GetComponent<Probe>()!;
        Assert.Equal(0, hiddenProbe.Awakes);
        t.Frames(1);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(1, probe.Disables);
        t.Frames(3);
        Assert.Equal(1, probe.Updates);

        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal((1, 2, 1, 2), (probe.Awakes, probe.Enables, probe.Starts, probe.Updates));
        Assert.Equal(0, hiddenProbe.Awakes);

        hidden.SetActive(true);
        t.Frames(1);
        Assert.Equal((1, 1, 1), (hiddenProbe.Awakes, hiddenProbe.Starts, hiddenProbe.Updates));
    }

    [Fact]
    public void ADisabledBehaviourWakesButDoesNotStep()
    {
        using var t = new TestHost();
        Probe probe = null!, other = null!;
        t.Open(_ =>
        {
            var o = new GameObject("o");
            probe = o.AddComponent<Probe>(p => p.Enabled = false);
            other = o.AddComponent<Probe>();
        });
        t.Frames(2);
        Assert.Equal((1, 0, 0, 0), (probe.Awakes, probe.Enables, probe.Starts, probe.Updates));
        Assert.False(probe.IsActiveAndEnabled);

        probe.Enabled = true;
        t.Frames(2);
        Assert.Equal((1, 1, 2), (probe.Enables, probe.Starts, probe.Updates));

        probe.Enabled = false;
        t.Frames(2);
        Assert.Equal((1, 2), (probe.Disables, probe.Updates));
        Assert.Equal(6, other.Updates);
    }

    [Fact]
    public void AThrowingUpdateIsLoggedAndTheOthersKeepRunning()
    {
        using var t = new TestHost();
        t.ExpectError("boom");
        Probe first = null!, broken = null!, last = null!;
        t.Open(_ =>
        {
            first = new GameObject("first").AddComponent<Probe>();
            broken = new GameObject("broken").AddComponent<Probe>(p => p.OnUpdateDo = _ => throw new InvalidOperationException("boom"));
            last = new GameObject("last").AddComponent<Probe>();
        });
        t.Frames(3);
        Assert.Equal(3, first.Updates);
        Assert.Equal(3, last.Updates);
        Assert.Equal(3, broken.LateUpdates);
        Assert.Equal(3, t.LogSink.Count(LogLevel.Error, "boom"));
        Assert.Equal(3, t.LogSink.Count(LogLevel.Error, "broken"));
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe victim = null!;
        t.Open(_ =>
        {
            new GameObject("killer").AddComponent<Probe>(p =>
            {
                p.Label = "killer";
                p.Journal = journal;
                p.OnUpdateDo = self =>
                {
                    if (self.Updates != 2)
                        return;
                    GameObject.Destroy(victim!.GameObject);
                    journal.Add($"exists after Destroy: {EngineObject.Exists(victim.GameObject)}");
                };
            });
            victim = new GameObject("victim").AddComponent<Probe>(p => { p.Label = "victim"; p.Journal = journal; });
        });
        t.Frames(1);
        journal.Clear();
        t.Frames(1);

        Assert.Equal(new[]
        {
            "killer:FixedUpdate", "victim:FixedUpdate",
            "killer:Update", "exists after Destroy: True", "victim:Update",
            "killer:LateUpdate", "victim:LateUpdate",
            "victim:OnDisable", "victim:OnDestroy",
        }, journal);
        Assert.False(EngineObject.Exists(victim.GameObject));
        Assert.False(EngineObject.Exists(victim));
        Assert.Null(GameObject.Find("victim"));
        t.Frames(1);
        Assert.Equal(2, victim.Updates);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        using var t = new TestHost();
        Probe probe = null!;
        t.Open(_ => probe = new GameObject("o").AddComponent<Probe>());
        var obj = probe.GameObject;
        GameObject.Destroy(probe);
        Assert.True(EngineObject.Exists(probe));
        t.Frames(1);
        Assert.False(EngineObject.Exists(probe));
        Assert.True(EngineObject.Exists(obj));
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Equal((1, 1), (probe.Disables, probe.Destroys));
        Assert.Throws<InvalidOperationException>(() => GameObject.DestroyImmediate(obj.Transform));
        Assert.False(EngineObject.Exists(null));
    }

    [Fact]
    public void DestroyingAParentDisablesEverythingBelowBeforeDestroyingIt()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        GameObject parent = null!, child = null!, grandchild = null!;
        var scene = t.Open(_ =>
        {
            parent = new GameObject("parent");
            parent.AddComponent<Probe>(p => { p.Label = "parent"; p.Journal = journal; });
            child = new GameObject("child", parent.Transform);
            child.AddComponent<Probe>(p => { p.Label = "child"; p.Journal = journal; });
            grandchild = new GameObject("grandchild", child.Transform);
            grandchild.AddComponent<Probe>(p => { p.Label = "grandchild"; p.Journal = journal; });
        });
        t.Frames(1);
        journal.Clear();

        GameObject.DestroyImmediate(parent);

        Assert.Equal(6, journal.Count);
        int lastDisable = journal.FindLastIndex(e => e.EndsWith(":OnDisable", StringComparison.Ordinal));
        int firstDestroy = journal.FindIndex(e => e.EndsWith(":OnDestroy", StringComparison.Ordinal));
        Assert.True(lastDisable < firstDestroy, string.Join(", ", journal));
        Assert.Contains("grandchild:OnDestroy", journal);
        Assert.False(EngineObject.Exists(child));
        Assert.False(EngineObject.Exists(grandchild.GetComponent<Probe>()));
        Assert.Empty(scene.RootObjects);
        t.Frames(2);
        Assert.Equal(1, grandchild.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void ABehaviourMadeDuringAStepStartsBeforeItsOwnFirstStep()
    {
        // Frames of 0.05 s run two or three physics steps each.
        using var t = new TestHost(frameSeconds: 0.05);
        var made = new List<Probe>();
        t.Open(_ => new GameObject("maker").AddComponent<Probe>(p =>
        {
            p.OnUpdateDo = self =>
            {
                if (self.Updates == 1)
                    made.Add(new GameObject("from update").AddComponent<Probe>());
            };
            p.OnFixedUpdateDo = self =>
            {
                if (self.FixedUpdates == 1)
                    made.Add(new GameObject("from physics").AddComponent<Probe>());
            };
        }));
        t.Frames(3);

        Assert.Equal(2, made.Count);
        foreach (var probe in made)
        {
            Assert.Equal(1, probe.Starts);
            Assert.True(probe.Updates > 0);
            Assert.Equal(0, probe.StepsBeforeStart);
        }
    }

    [Fact]
    public void ABehaviourSwitchedOffAndOnAfterItsStepKeepsToOneStepAFrame()
    {
        using var t = new TestHost();
        Probe? pooled = null;
        t.Open(_ =>
        {
            pooled = new GameObject("pooled").AddComponent<Probe>();
            // Made second, so it steps after the pooled one, as a spawner returning and reusing an animal would.
            new GameObject("spawner").AddComponent<Probe>(p => p.OnUpdateDo = _ =>
            {
                pooled!.GameObject.SetActive(false);
                pooled.GameObject.SetActive(true);
            });
        });
        t.Frames(3);
        Assert.Equal(3, pooled!.Updates);
    }

    [Fact]
    public void FindsLookUpActiveObjectsByNameTagAndType()
    {
        using var t = new TestHost();
        GameObject inactive = null!;
        t.Open(_ =>
        {
            var a = new GameObject("a") { Tag = "Animal" };
            new GameObject("b", a.Transform) { Tag = "Animal" };
            inactive = new GameObject("sleeper") { Tag = "Animal" };
            inactive.AddComponent<Probe>();
            inactive.SetActive(false);
        });

        Assert.Equal("a", GameObject.Find("a")!.Name);
        Assert.Equal("b", GameObject.Find("b")!.Name);
        Assert.Null(GameObject.Find("sleeper"));
        Assert.Equal("a", GameObject.FindWithTag("Animal")!.Name);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Animal").Count);
        Assert.True(GameObject.Find("a")!.CompareTag("Animal"));

        Assert.Null(GameObject.FindObjectOfType<Probe>());
        Assert.Same(inactive.GetComponent<Probe>(), GameObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Empty(GameObject.FindObjectsOfType<Probe>());
        Assert.Single(GameObject.FindObjectsOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void InstanceIdsAreUnique()
    {
        var ids = new HashSet<int>();
        for (int i = 0; i < 50; i++)
        {
            var o = GameObject.CreateDetached("o");
            Assert.True(ids.Add(o.InstanceId));
            Assert.True(ids.Add(o.Transform.InstanceId));
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersAreZeroToThirtyOne(int layer)
    {
        var o = GameObject.CreateDetached("o");
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = layer);
        o.Layer = 31;
        Assert.Equal(31, o.Layer);
    }
}
