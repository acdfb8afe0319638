/*
 * Tests what GameObject.Instantiate copies, what it shares and when the copy wakes. Each test
 * builds a template, most of them detached from the scene so that they do not wake, then clones it
 * and compares the two. Holder has fields and properties for the different copying rules, with
 * Tone as a shared asset and Stats as a nested object that is copied. WakeCheck notes during Awake
 * what it can see of its own hierarchy, and the test reads that note afterwards.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class CloningTests
{
    [Fact]
    public void ACloneCopiesTheWholeHierarchy()
    {
        using var t = new TestHost();
        t.Open(_ => { });
        var template = GameObject.CreateDetached("Panda");
        template.Tag = "Animal";
        template.Layer = 7;
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var head = new GameObject("Head", template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        head.AddComponent<Probe>(p => p.Label = "head");
        var hat = new GameObject("Hat", head.Transform);
        hat.SetActive(false);
        new GameObject("Tail", template.Transform);

        // The position and rotation given here replace the root's own, while its scale of 2 is
        // kept; the world position checked below depends on all three.
        var clone = GameObject.Instantiate(template, new Vector3(5, 0, 0), MathX.Euler(0, 90, 0));

        Assert.NotSame(template, clone);
        Assert.Equal(("Panda", "Animal", 7), (clone.Name, clone.Tag, clone.Layer));
        Assert.Equal(2, clone.Transform.ChildCount);
        var cloneHead = clone.Transform.GetChild(0);
        Assert.NotSame(head.Transform, cloneHead);
        Assert.Equal("Head", cloneHead.GameObject.Name);
        Assert.Equal("Tail", clone.Transform.GetChild(1).GameObject.Name);
        Approx.Equal(new Vector3(0, 1, 0.5f), cloneHead.LocalPosition);
        // The head's local (0, 1, 0.5) is doubled to (0, 2, 1), the quarter turn about Y takes
        // that to (1, 2, 0), and the clone's place at (5, 0, 0) makes it (6, 2, 0).
        Approx.Equal(new Vector3(6, 2, 0), cloneHead.Position);
        Assert.False(cloneHead.Find("Hat")!.GameObject.ActiveSelf);
        Assert.Equal("head", cloneHead.GameObject.GetComponent<Probe>()!.Label);
        Assert.NotSame(head.GetComponent<Probe>(), cloneHead.GameObject.GetComponent<Probe>());
        // The clone of a detached template still becomes a root object of the active scene.
        Assert.Contains(clone, t.Host.Scenes.ActiveScene!.RootObjects);
        Assert.Equal(2, template.Transform.ChildCount);

        var parent = new GameObject("Pen").Transform;
        parent.LocalPosition = new Vector3(0, 0, 10);
        // With only a parent given, the template's local position of zero is kept under it, so the
        // clone lands at the pen's own (0, 0, 10).
        var penned = GameObject.Instantiate(template, parent);
        Assert.Same(parent, penned.Transform.Parent);
        Approx.Equal(new Vector3(0, 0, 10), penned.Transform.Position);
    }

    [Fact]
    public void SettingsAreCopiedAndReferencesInsideFollowTheCopy()
    {
        using var t = new TestHost();
        GameObject outside = null!;
        t.Open(_ => outside = new GameObject("Outside"));
        var sound = new Tone("moo");
        var template = GameObject.CreateDetached("Cow");
        var leg = new GameObject("Leg", template.Transform);
        var legProbe = leg.AddComponent<Probe>();
        // Every member gets a value other than its default, so a member that is not copied shows
        // up as null, zero or empty instead of passing by chance.
        var holder = template.AddComponent<Holder>(h =>
        {
            h.Inner = leg;
            h.InnerTransform = leg.Transform;
            h.InnerProbe = legProbe;
            h.Outside = outside;
            h.Numbers = new[] { 1, 2, 3 };
            h.Refs = new List<GameObject?> { leg, outside, null };
            h.Stats = new Stats { Hp = 9, Title = "boss", Target = leg, Marks = new[] { 4, 5 } };
            h.Sound = sound;
            h.Offset = new Vector3(1, 2, 3);
            h.Title = "cow";
            h.Callback = () => { };
            h.Counter = 5;
            h.SetHidden(setting: 11, runtime: 12);
            h.Speed = 7;
            h.Cache = 8;
        });
        holder.Changed += () => { };

        // Cloning a component clones the whole object it sits on and returns the matching
        // component of the copy, which is why the leg can be found under it.
        var copy = GameObject.Instantiate(holder);
        var copyLeg = copy.Transform.Find("Leg")!.GameObject;

        // References to objects inside the template are redirected to their counterparts in the
        // copy; one that leads outside is kept as it is.
        Assert.Same(copyLeg, copy.Inner);
        Assert.Same(copyLeg.Transform, copy.InnerTransform);
        Assert.Same(copyLeg.GetComponent<Probe>(), copy.InnerProbe);
        Assert.Same(outside, copy.Outside);
        // The list is a new one, but its elements follow the same rule one by one: inside becomes
        // the copy's leg, outside stays, null stays null.
        Assert.Equal(new GameObject?[] { copyLeg, outside, null }, copy.Refs);
        Assert.NotSame(holder.Refs, copy.Refs);
        Assert.Equal(new[] { 1, 2, 3 }, copy.Numbers);
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.NotSame(holder.Stats, copy.Stats);
        Assert.Equal((9, "boss"), (copy.Stats!.Hp, copy.Stats.Title));
        // Redirection reaches into nested plain data as well, and the array inside it is copied
        // rather than shared.
        Assert.Same(copyLeg, copy.Stats.Target);
        Assert.NotSame(holder.Stats!.Marks, copy.Stats.Marks);
        Assert.Equal(new[] { 4, 5 }, copy.Stats.Marks);
        // An asset is shared between template and copy, not duplicated.
        Assert.Same(sound, copy.Sound);
        Assert.Equal(new Vector3(1, 2, 3), copy.Offset);
        Assert.Equal("cow", copy.Title);
        // Delegates and event handlers are dropped. If they were carried over, the copy would call
        // code that was hooked up for the template.
        Assert.Null(copy.Callback);
        Assert.False(copy.HasChangedHandlers);
        Assert.Equal(0, copy.Counter);
        // Of the two private fields only the one marked as a setting is copied, so 12 becomes 0.
        // The auto-properties behave alike: Speed keeps 7 and Cache falls back to 0.
        Assert.Equal((11, 0), copy.Hidden);
        Assert.Equal((7, 0), (copy.Speed, copy.Cache));

        // The copies are separate: changing one leaves the template as it was.
        copy.Numbers[0] = 100;
        copy.Refs.Add(null);
        copy.Stats.Hp = 1;
        Assert.Equal((1, 3, 9), (holder.Numbers[0], holder.Refs.Count, holder.Stats.Hp));
    }

    [Fact]
    public void ACloneWakesOnlyOnceItIsComplete()
    {
        using var t = new TestHost();
        t.Open(_ => { });
        var template = GameObject.CreateDetached("Template");
        var child = new GameObject("Child", template.Transform);
        template.AddComponent<WakeCheck>(w => w.Target = child);
        // Frames pass first to show that a detached template does not wake with time either.
        t.Frames(2);
        Assert.Equal(0, template.GetComponent<WakeCheck>()!.Wakes);

        var clone = GameObject.Instantiate(template).GetComponent<WakeCheck>()!;

        // No frame has run since Instantiate, so Awake was called within it, and once only.
        Assert.Equal(1, clone.Wakes);
        // The note proves that children and references were in place before Awake: the target is
        // named Child, there is one child, and the target lies under the clone. A reference still
        // leading to the template's child would give False at the end.
        Assert.Equal("Child 1 True", clone.SeenOnAwake);
        Assert.Equal(0, template.GetComponent<WakeCheck>()!.Wakes);
    }

    [Fact]
    public void AnInactiveTemplateGivesAnInactiveCloneThatWakesWhenActivated()
    {
        using var t = new TestHost();
        GameObject template = null!;
        t.Open(_ =>
        {
            template = new GameObject("Popup");
            template.AddComponent<Probe>();
            // Deactivated while the scene is still being built, before its probe has woken; the
            // last check relies on this.
            template.SetActive(false);
        });
        var clone = GameObject.Instantiate(template);
        t.Frames(2);
        var probe = clone.GetComponent<Probe>()!;
        Assert.False(clone.ActiveSelf);
        Assert.Equal(0, probe.Awakes);

        clone.SetActive(true);
        t.Frames(1);
        // Activation catches up on everything that was held back: by the end of one frame the
        // probe has had one Awake, one enable, one Start and one Update.
        Assert.Equal((1, 1, 1, 1), (probe.Awakes, probe.Enables, probe.Starts, probe.Updates));
        Assert.Equal(0, template.GetComponent<Probe>()!.Awakes);
    }

    [Fact]
    public void ADisabledBehaviourStaysDisabledInTheClone()
    {
        using var t = new TestHost();
        t.Open(_ => { });
        var template = GameObject.CreateDetached("T");
        template.AddComponent<Probe>(p => p.Enabled = false);
        var probe = GameObject.Instantiate(template).GetComponent<Probe>()!;
        t.Frames(1);
        Assert.False(probe.Enabled);
        // Being disabled does not hold back Awake, only the enable call and the updates.
        Assert.Equal((1, 0, 0), (probe.Awakes, probe.Enables, probe.Updates));
    }

    private sealed class Tone : Asset
    {
        public Tone(string name)
            : base(name)
        {
        }
    }

    /// <summary>
    /// The mark makes cloning copy this object field by field; compare Tone, which is an asset and
    /// stays shared.
    /// </summary>
    [PlainData]
    private sealed class Stats
    {
        public int Hp;
        public string Title = "";
        public GameObject? Target;
        public int[] Marks = Array.Empty<int>();
    }

    private sealed class Holder : Component
    {
        public GameObject? Inner;
        public Transform? InnerTransform;
        public Probe? InnerProbe;
        public GameObject? Outside;
        public int[] Numbers = Array.Empty<int>();
        public List<GameObject?> Refs = new();
        public Stats? Stats;
        public Tone? Sound;
        public Vector3 Offset;
        public string Title = "";
        public Action? Callback;

        /// <summary>
        /// Public fields are copied unless they carry this mark, so Counter starts again from 0 in
        /// a clone.
        /// </summary>
        [RuntimeState]
        public int Counter;

        /// <summary>
        /// Private fields work the other way round: they are left out unless marked as a setting.
        /// </summary>
        [Setting]
        private int _setting;

        private int _runtime;

        // A setting written as an auto-property: its backing field carries the mark.
        [field: Setting]
        public int Speed { get; set; }

        public int Cache { get; set; }

        public event Action? Changed;

        /// <summary>
        /// Outside its class an event can only be subscribed to or unsubscribed from, so the test
        /// needs this to see whether handlers were copied.
        /// </summary>
        public bool HasChangedHandlers => Changed is not null;

        public (int Setting, int Runtime) Hidden => (_setting, _runtime);

        public void SetHidden(int setting, int runtime)
        {
            _setting = setting;
            _runtime = runtime;
        }
    }

    private sealed class WakeCheck : Behaviour
    {
        public GameObject? Target;

        public int Wakes { get; private set; }

        public string SeenOnAwake { get; private set; } = "";

        protected internal override void Awake()
        {
            // Counted rather than flagged, so that waking twice would be noticed.
            Wakes++;
            // Checked by the test afterwards: an exception here would only be logged.
            SeenOnAwake = $"{Target?.Name} {Transform.ChildCount} {Target?.Transform.IsChildOf(Transform)}";
        }
    }
}
