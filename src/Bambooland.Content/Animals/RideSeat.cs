using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The seat on the back of the big animals that can be ridden, and the volume around it that offers the ride.</summary>
internal static class RideSeat
{
    // The seat sits a little above the back, so the rider's body rests on the animal's without pushing into it.
    private const float SeatClearance = 0.05f;
    private const float ReachPadding = 1.2f;

    public static void AddIfRidden(GameObject animal, NPCBehaviour npc, AnimalRecord record, AnimalSize size)
    {
        if (!record.Rideable)
            return;
        // On the back, not at the top of the capsule: a long neck raises that to the head.
        float back = size.BackHeight + SeatClearance;
        var seat = new GameObject("Seat", animal.Transform);
        seat.Transform.LocalPosition = new Vector3(0, back, 0);
        var reach = new GameObject("RideReach", animal.Transform);
        reach.Transform.LocalPosition = new Vector3(0, back, 0);
        reach.AddComponent<SphereCollider>(s =>
        {
            s.Radius = size.Radius + ReachPadding;
            s.IsTrigger = true;
        });
        reach.AddComponent<LandingBack>(l =>
        {
            l.Landing = seat;
            l.npcBehaviour = npc;
        });
    }
}
