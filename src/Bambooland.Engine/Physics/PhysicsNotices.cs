/*
 * Both entry points funnel into Send, which walks a pooled copy of the target's components and
 * passes each eligible behaviour to Deliver. Deliver picks the callback from whichever argument is
 * non-null, the collision or the other collider, and logs what it throws.
 */
using System;
using System.Buffers;

namespace Bambooland.Engine;

/// <summary>
/// Delivers trigger and collision notices to the live, enabled behaviours of an object. The
/// behaviours are copied first, so a notice that adds or removes components misses no one.
/// </summary>
internal static class PhysicsNotices
{
    /// <summary>Tells both objects, the trigger's first.</summary>
    public static void Trigger(TriggerPhase phase, Collider trigger, Collider other)
    {
        Send(trigger.GameObject, phase, other, null);
        Send(other.GameObject, phase, trigger, null);
    }

    public static void CollisionEnter(GameObject target, Collision collision) => Send(target, TriggerPhase.Enter, null, collision);

    private static void Send(GameObject target, TriggerPhase phase, Collider? other, Collision? collision)
    {
        if (!target.IsLive)
            return;
        var components = target.Components;
        int count = components.Count;
        // Rent may hand back a longer array, so the loops and the clear go by count.
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
            snapshot[i] = components[i];
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Checked at each behaviour's turn, so an earlier callback that disables a later
                // one silences it.
                if (snapshot[i] is Behaviour { IsActiveAndEnabled: true } behaviour && target.IsLive)
                    Deliver(behaviour, phase, other, collision);
            }
        }
        finally
        {
            // The shared pool outlives this call and would otherwise keep the components
            // reachable.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private static void Deliver(Behaviour behaviour, TriggerPhase phase, Collider? other, Collision? collision)
    {
        try
        {
            // Tested before the phase, because CollisionEnter also passes Enter and its other is
            // null.
            if (collision is not null)
                behaviour.OnCollisionEnter(collision);
            else if (phase == TriggerPhase.Enter)
                behaviour.OnTriggerEnter(other!);
            else if (phase == TriggerPhase.Stay)
                behaviour.OnTriggerStay(other!);
            else
                behaviour.OnTriggerExit(other!);
        }
        catch (Exception exception)
        {
            // The phase's name completes the method name: Stay gives OnTriggerStay.
            string step = collision is not null ? nameof(Behaviour.OnCollisionEnter) : "OnTrigger" + phase;
            Log.Error($"{step} of {behaviour} failed: {exception}");
        }
    }
}
