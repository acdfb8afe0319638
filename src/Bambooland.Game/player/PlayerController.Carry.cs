using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>Picking things up, carrying them (more slowly) and putting them down.</summary>
public sealed partial class PlayerController
{
    public Button? grab;
    public Transform? carry_point;
    public Carryable? carried;
    public float carry_speed = 0.7f;

    /// <summary>Hits a carried thing is held through; the next one shakes it loose.</summary>
    public int carry_grace_hits = 2;

    private int _carryHits;

    public event Action<Carryable>? OnGrab;
    public event Action<Carryable>? OnDrop;

    /// <summary>The grab button: picks up the nearest thing in reach, or puts down what is carried.</summary>
    public void Grab()
    {
        if (carried is not null)
        {
            Drop();
            return;
        }
        if (NearestCarryable() is not { } thing)
            return;
        carried = thing;
        _carryHits = 0;
        speed_multipler = carry_speed;
        thing.PickUp(carry_point ?? Transform);
        OnGrab?.Invoke(thing);
    }

    /// <summary>Puts down what is carried, at the player's feet.</summary>
    public void Drop()
    {
        if (carried is not { } thing)
            return;
        carried = null;
        speed_multipler = 1f;
        thing.PutDown(Transform.Position + Transform.Forward * 1.2f);
        OnDrop?.Invoke(thing);
    }

    /// <summary>A hit shakes loose what is carried once the grace of a hit or two is spent.</summary>
    private void HitWhileCarrying()
    {
        if (carried is null)
            return;
        if (++_carryHits > carry_grace_hits)
            Drop();
        else
            ShowMessage("Hold on tight! Another hit may shake it loose");
    }

    /// <summary>The grab button is there while something is carried or in reach.</summary>
    private void OfferGrab()
    {
        if (grab is null)
            return;
        bool offered = carried is not null || NearestCarryable() is not null;
        if (grab.GameObject.ActiveSelf != offered)
            grab.GameObject.SetActive(offered);
    }

    private Carryable? NearestCarryable()
    {
        Carryable? nearest = null;
        float best = float.PositiveInfinity;
        var all = Carryable.All;
        for (int i = 0; i < all.Count; i++)
        {
            var thing = all[i];
            float distance = Vector3.Distance(thing.Transform.Position, Transform.Position);
            if (!thing.carried && distance <= thing.reach && distance < best)
            {
                best = distance;
                nearest = thing;
            }
        }
        return nearest;
    }
}
