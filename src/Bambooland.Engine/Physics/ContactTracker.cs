using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;

namespace Bambooland.Engine;

/// <summary>
/// Turns the simulation's contacts into collision-enter notices. After every substep it sums
/// each pair's contact impulses, reading the contact data in the solver's own order so the sums
/// come out the same in every run; after the step, a pair that starts pressing on each other is
/// told to both objects, in the order of the bodies' ids.
/// </summary>
internal sealed class ContactTracker
{
    private const int PairsPerBody = 4;

    private readonly World _world;
    private readonly Dictionary<JHandle<RigidBodyData>, PhysicsBody> _bodies = new();
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _free = new();
    private readonly List<long> _gone = new();
    private readonly List<ContactPair> _entered = new();
    private readonly Collision _toFirst = new();
    private readonly Collision _toSecond = new();
    private int _step;

    public ContactTracker(World world)
    {
        _world = world;
        world.PostSubStep += SumImpulses;
    }

    public void Track(PhysicsBody body)
    {
        _bodies[body.Jitter.Handle] = body;
        // The pair records grow with the bodies, when they join, rather than in a step that first sees a crowd.
        int room = _bodies.Count * PairsPerBody;
        _pairs.EnsureCapacity(room);
        _free.EnsureCapacity(room);
        _gone.EnsureCapacity(room);
        _entered.EnsureCapacity(room);
    }

    /// <summary>Forgets a body leaving the world with its pairs, so that it meets anew if it comes back.</summary>
    public void Untrack(PhysicsBody body)
    {
        _bodies.Remove(body.Jitter.Handle);
        foreach (var (key, pair) in _pairs)
        {
            if (pair.First == body || pair.Second == body)
                _gone.Add(key);
        }
        ReleaseGone();
    }

    public void BeginStep() => _step++;

    public void EndStep()
    {
        KeepSleepingPairs();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.SeenStep != _step)
            {
                _gone.Add(key);
                continue;
            }
            bool asleep = !pair.First.Jitter.IsActive && !pair.Second.Jitter.IsActive;
            bool touching = asleep ? pair.Touching : pair.Pressure > 0;
            if (touching && !pair.Touching)
                InsertByKey(pair);
            pair.Touching = touching;
        }
        ReleaseGone();
        Deliver();
    }

    private void SumImpulses(TimeStep step)
    {
        var contacts = _world.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if (!_bodies.TryGetValue(contact.Body1, out var body1) || !_bodies.TryGetValue(contact.Body2, out var body2))
                continue;
            var pair = PairOf(body1, body2);
            // A contact's normal points from Body1 to Body2: the impulse it gave Body2.
            var impulse = Sum(ref contact, out float pressure);
            pair.Impulse += pair.Second == body2 ? impulse : -impulse;
            pair.Pressure += pressure;
        }
    }

    private static Vector3 Sum(ref ContactData contact, out float pressure)
    {
        pressure = 0;
        var impulse = Vector3.Zero;
        uint used = contact.UsageMask;
        Add(ref contact.Contact0, used, 0, ref impulse, ref pressure);
        Add(ref contact.Contact1, used, 1, ref impulse, ref pressure);
        Add(ref contact.Contact2, used, 2, ref impulse, ref pressure);
        Add(ref contact.Contact3, used, 3, ref impulse, ref pressure);
        return impulse;
    }

    // Bits 0-3 mark a slot in use now, bits 4-7 one the solver used even if it broke since.
    private static void Add(ref ContactData.Contact point, uint used, int slot, ref Vector3 impulse, ref float pressure)
    {
        if ((used & ((1u << slot) | (1u << (slot + 4)))) == 0)
            return;
        float size = point.Impulse;
        impulse += (Vector3)point.Normal * size;
        pressure += Math.Abs(size);
    }

    private ContactPair PairOf(PhysicsBody a, PhysicsBody b)
    {
        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
        long key = ((long)first.Id << 32) | (uint)second.Id;
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _free.Count > 0 ? _free.Pop() : new ContactPair();
            pair.Key = key;
            pair.First = first;
            pair.Second = second;
            _pairs.Add(key, pair);
        }
        if (pair.SeenStep != _step)
        {
            pair.SeenStep = _step;
            pair.Impulse = Vector3.Zero;
            pair.Pressure = 0;
        }
        return pair;
    }

    // Sleeping contacts are not solved, so they bring no impulses; their pairs stay as they were.
    private void KeepSleepingPairs()
    {
        var contacts = _world.RawData.InactiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            if (_bodies.TryGetValue(contact.Body1, out var body1) && _bodies.TryGetValue(contact.Body2, out var body2))
                PairOf(body1, body2);
        }
    }

    private static bool StillTogether(ContactPair pair) =>
        pair.First is { Colliders.Count: > 0 } && pair.Second is { Colliders.Count: > 0 };

    private void InsertByKey(ContactPair pair)
    {
        int index = _entered.Count;
        while (index > 0 && _entered[index - 1].Key > pair.Key)
            index--;
        _entered.Insert(index, pair);
    }

    private void ReleaseGone()
    {
        foreach (long key in _gone)
        {
            if (_pairs.Remove(key, out var pair))
            {
                // A pair still waiting in the notice list is skipped there once reset.
                pair.Reset();
                _free.Push(pair);
            }
        }
        _gone.Clear();
    }

    /// <summary>Tells both sides; a pair whose body left during an earlier notice is skipped.</summary>
    private void Deliver()
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var pair = _entered[i];
            if (!StillTogether(pair))
                continue;
            var first = pair.First;
            var second = pair.Second;
            var impulse = pair.Impulse;
            _toFirst.Collider = second.Colliders[0];
            _toFirst.Impulse = impulse;
            PhysicsNotices.CollisionEnter(first.Transform.GameObject, _toFirst);
            if (!StillTogether(pair))
                continue;
            _toSecond.Collider = first.Colliders[0];
            _toSecond.Impulse = -impulse;
            PhysicsNotices.CollisionEnter(second.Transform.GameObject, _toSecond);
        }
        _entered.Clear();
    }
}
