using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>What each kind of mission asks of the bot: going to the zone, foraging, carrying, riding, hunting.</summary>
internal sealed partial class MissionBot
{
    /// <summary>Eating missions of things rather than animals: golden fruit to find, water to drink in the zone.</summary>
    private void Forage(PlayerController player, BotGoal goal, double now)
    {
        if (_sight.NearestItem(player.position) is { } item)
        {
            Doing = "going for " + item.GameObject.Name;
            _pilot.Steer(player, item.Transform.Position, now);
            return;
        }
        if (!goal.ZoneReq)
        {
            Doing = "looking for something to eat";
            _pilot.Stop();
            return;
        }
        // Near the zone the water is near: down onto its surface, where the eat button offers a drink.
        if (Vector3.Distance(BotPilot.Flat(player.position), BotPilot.Flat(goal.Zone)) < goal.Radius + ZoneFightReach && NearestWater(player, now) is { } water)
        {
            GoTo(player, water, now, "going down to the water at " + Place(water));
            return;
        }
        GoTo(player, goal.Zone, now, "going to the water at " + Place(goal.Zone));
    }

    /// <summary>The nearest point of water's surface around the panda, looked for in widening rings once a second.</summary>
    private Vector3? NearestWater(PlayerController player, double now)
    {
        if (now - _waterLookedAt < WaterLookEvery)
            return _water;
        _waterLookedAt = now;
        _water = null;
        for (float ring = WaterRing; ring <= WaterRing * WaterRings && _water is null; ring += WaterRing)
        {
            for (int i = 0; i < WaterDirections; i++)
            {
                float angle = i * MathF.Tau / WaterDirections;
                var spot = player.position + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * ring;
                if (BotPilot.IsWaterAt(spot))
                {
                    _water = spot with { Y = BotPilot.GroundUnder(spot) };
                    break;
                }
            }
        }
        return _water;
    }

    private void GoTo(PlayerController player, Vector3 goal, double now, string doing)
    {
        Doing = doing;
        _pilot.Steer(player, goal, now);
    }

    private static bool IsAnimalKey(string key) => MonoPull.Instance?.hash.ContainsKey(key) == true;

    private void GoToZone(PlayerController player, BotGoal goal, double now)
    {
        Doing = "going to the zone at " + Place(goal.Zone);
        _pilot.Steer(player, goal.Zone, now, land: false);
    }

    private void Carry(PlayerController player, BotGoal goal, double now)
    {
        if (player.carried is null)
        {
            var thing = goal.Point;
            if (thing is null)
                return;
            Doing = "fetching " + thing.GameObject.Name;
            _pilot.Steer(player, thing.Position, now);
            if (Vector3.Distance(player.position, thing.Position) < 2f && player.grab is { } grab && grab.GameObject.ActiveSelf)
                _pilot.Tap(Key.T);
            return;
        }
        Doing = "carrying " + player.carried.GameObject.Name + " to " + Place(goal.Zone);
        _pilot.Steer(player, goal.Zone, now, land: false);
    }

    private void Ride(PlayerController player, BotGoal goal, double now)
    {
        var quarry = Quarry(player, goal);
        if (quarry is null)
        {
            Doing = "looking for a " + goal.Key;
            _pilot.Stop();
            return;
        }
        // The ride is offered over the animal's back: the panda flies up to where it would sit.
        var back = quarry.Transform.Find("Seat")?.Position ?? quarry.position;
        float distance = Vector3.Distance(player.position, back);
        bool offered = player.LandingSpineAnimal is { } offer && offer.GameObject.ActiveSelf;
        Doing = $"climbing on {quarry.Name} ({distance:0.0} m from its back, {(player._isContolling ? "on foot" : "riding")})";
        if (!player._isContolling)
        {
            // On the wrong back (a herd animal that walked under the panda): off again.
            if (now - _lastClimb > WrongRideAfter)
                Climb(now);
            return;
        }
        _pilot.Steer(player, back, now, land: false, stopWithin: 0.3f);
        if (offered && distance < OnItsBack)
            Climb(now);
    }

    private void Climb(double now)
    {
        _pilot.Tap(Key.C);
        _lastClimb = now;
    }

    private void Hunt(PlayerController player, BotGoal goal, double now)
    {
        var quarry = Quarry(player, goal);
        bool zoneFirst = goal.ZoneReq && !goal.InZone && (quarry is null || goal.Remaining == 0);
        if (zoneFirst)
        {
            GoToZone(player, goal, now);
            return;
        }
        if (quarry is null)
        {
            if (goal.ZoneReq)
                Patrol(player, goal, now);
            else
                _pilot.Stop();
            return;
        }
        if (!quarry.dead)
            Fight(player, quarry, now);
    }

    /// <summary>With no foe left in sight, the bot rounds the zone a little way out, where new ones come out of the wild.</summary>
    private void Patrol(PlayerController player, BotGoal goal, double now)
    {
        float angle = (float)(now * PatrolTurn);
        float radius = goal.Radius + PatrolOut;
        var spot = goal.Zone + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius;
        Doing = "looking round the zone for a " + goal.Key;
        // On foot, where the foes see the panda and come for it.
        _pilot.Steer(player, spot, now, cruiseFrom: float.PositiveInfinity);
    }

    private void Fight(PlayerController player, NPCBehaviour foe, double now)
    {
        Doing = $"fighting {foe.Name} ({foe.hp} hp)";
        if (!player.linked_ojects.Contains(foe))
        {
            _inReach.Forget();
            _pilot.Steer(player, foe.position, now, stopWithin: FightStopWithin);
            return;
        }
        _pilot.Face(player, foe.position);
        if (now - _lastAttack > AttackEvery && _inReach.Ready(foe, now))
        {
            // A swing that goes wide spends the moment and strikes nothing.
            if (!_skill.Misses())
                _pilot.Tap(Key.F);
            _lastAttack = now;
        }
        _sight.Struck(foe, now);
    }

    private bool HasQuarry(BotGoal goal) => _sight.AnyAlive(goal.Key);

    /// <summary>The animal to go for: the nearest of the mission's key near the panda (around the zone when it has one), else the one the mission brought out.</summary>
    private NPCBehaviour? Quarry(PlayerController player, BotGoal goal)
    {
        var around = goal.ZoneReq ? goal.Zone : player.position;
        float within = goal.ZoneReq ? goal.Radius + ZoneFightReach : PreferNearerWithin;
        var near = _sight.Nearest(goal.Key, player.position, around, within);
        if (near is not null || goal.ZoneReq)
            return near;
        // The arrow shows the mission's own quarry; any other is found only where the bot can see.
        return BotSight.IsAlive(goal.Target) ? goal.Target : _sight.Nearest(goal.Key, player.position, around, HuntAround);
    }

    private static string Place(Vector3 at) => string.Format(CultureInfo.InvariantCulture, "({0:0}, {1:0}, {2:0})", at.X, at.Y, at.Z);
}
