using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Where an animal does not walk: into the player's animal, into a water barrel that stands, or,
/// unless it is after the player, onto the mission's goal where a carried thing is taken.
/// Animals move by their transforms, which the bodies' contacts cannot stop in time, so a step
/// that would go into one of these is not taken; a step out of one always is.
/// </summary>
public static class KeepOut
{
    private static readonly List<Collider> Barrels = new();
    private static Transform? _goal;
    private static float _goalReach;

    /// <summary>The goal kept clear of foes not after the player, within <paramref name="reach"/>; null keeps none.</summary>
    public static void SetGoal(Transform? goal, float reach) => (_goal, _goalReach) = (goal, reach);

    public static void AddBarrel(Collider barrel)
    {
        if (!Barrels.Contains(barrel))
            Barrels.Add(barrel);
    }

    public static void RemoveBarrel(Collider barrel) => Barrels.Remove(barrel);

    /// <summary>Whether the step of <paramref name="animal"/> to <paramref name="to"/> would go into the player or a barrel.</summary>
    public static bool Blocks(NPCBehaviour animal, Vector3 to, float radius)
    {
        var from = animal.Transform.Position;
        var player = animal.player;
        if (player is not null && !animal.isSitPlayer && player.Body is { Enabled: true } body && SharesHeight(animal, body.Bounds)
            && Enters(from, to, player.Transform.Position, radius + body.Bounds.Extents.X))
            return true;
        var scene = animal.GameObject.Scene;
        if (_goal is not null && animal.state != NPCBehaviour.States.Agressive && EngineObject.Exists(_goal) && _goal.GameObject.Scene == scene
            && Enters(from, to, _goal.Position, _goalReach))
            return true;
        for (int i = 0; i < Barrels.Count; i++)
        {
            var barrel = Barrels[i];
            // A barrel of a scene that was never unloaded (a host torn down) is no one's obstacle.
            if (barrel.Enabled && barrel.GameObject.Scene == scene && Enters(from, to, barrel.Transform.Position, radius + barrel.Bounds.Extents.X))
                return true;
        }
        return false;
    }

    private static bool SharesHeight(NPCBehaviour animal, Bounds other)
    {
        var own = animal.bounds;
        return own.Min.Y < other.Max.Y && other.Min.Y < own.Max.Y;
    }

    private static bool Enters(Vector3 from, Vector3 to, Vector3 centre, float reach)
    {
        float after = FlatDistanceSquared(to, centre);
        return after < reach * reach && after < FlatDistanceSquared(from, centre);
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
