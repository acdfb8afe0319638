using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>What each kind of mission asks of the bot: going to the zone, foraging, carrying, riding, hunting.</summary>
internal sealed partial class MissionBot
{
    /// <summary>Eating missions of things rather than animals: golden fruit to find, water to drink in the zone.</summary>
    private void Forage(PlayerController player, TaskController mission, double now)
    {
        if (_sight.NearestItem(player.position) is { } item)
        {
            Doing = "going for " + item.GameObject.Name;
            _pilot.Steer(player, item.Transform.Position, now);
            return;
        }
        if (!mission.Current_task.ZoneReq)
        {
            Doing = "looking for something to eat";
            _pilot.Stop();
            return;
        }
        // Inside the zone the water's edge is near: straight on until there is water to drink.
        var ahead = player.position + player.Transform.Forward * 10f;
        GoTo(player, mission.correct_zone ? ahead : mission.ZonePosition, now, "going to the water at " + Place(mission.ZonePosition));
    }

    private void GoTo(PlayerController player, Vector3 goal, double now, string doing)
    {
        Doing = doing;
        _pilot.Steer(player, goal, now);
    }

    private static bool IsAnimalKey(string key) => MonoPull.Instance?.hash.ContainsKey(key) == true;

    private void GoToZone(PlayerController player, TaskController mission, double now)
    {
        Doing = "going to the zone at " + Place(mission.ZonePosition);
        _pilot.Steer(player, mission.ZonePosition, now, land: false);
    }

    private void Carry(PlayerController player, TaskController mission, double now)
    {
        if (player.carried is null)
        {
            var thing = mission.Current_task.point;
            if (thing is null)
                return;
            Doing = "fetching " + thing.GameObject.Name;
            _pilot.Steer(player, thing.Position, now);
            if (Vector3.Distance(player.position, thing.Position) < 2f && player.grab is { } grab && grab.GameObject.ActiveSelf)
                _pilot.Tap(Key.T);
            return;
        }
        Doing = "carrying " + player.carried.GameObject.Name + " to " + Place(mission.ZonePosition);
        _pilot.Steer(player, mission.ZonePosition, now, land: false);
    }

    private void Ride(PlayerController player, TaskController mission, double now)
    {
        var quarry = Quarry(player, mission);
        if (quarry is null)
        {
            Doing = "looking for a " + mission.Current_task.Key;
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

    private void Hunt(PlayerController player, TaskController mission, double now)
    {
        var quarry = Quarry(player, mission);
        var task = mission.Current_task;
        bool zoneFirst = task.ZoneReq && !mission.correct_zone && (quarry is null || task.TotalReq == 0);
        if (zoneFirst)
        {
            GoToZone(player, mission, now);
            return;
        }
        if (quarry is null)
        {
            if (task.ZoneReq)
                Patrol(player, mission, now);
            else
                _pilot.Stop();
            return;
        }
        if (!quarry.dead)
            Fight(player, quarry, now);
    }

    /// <summary>With no foe left in sight, the bot rounds the zone a little way out, where new ones come out of the wild.</summary>
    private void Patrol(PlayerController player, TaskController mission, double now)
    {
        float angle = (float)(now * PatrolTurn);
        float radius = mission.ZoneRadius + PatrolOut;
        var goal = mission.ZonePosition + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius;
        Doing = "looking round the zone for a " + mission.Current_task.Key;
        // On foot, where the foes see the panda and come for it.
        _pilot.Steer(player, goal, now, cruiseFrom: float.PositiveInfinity);
    }

    private void Fight(PlayerController player, NPCBehaviour foe, double now)
    {
        Doing = $"fighting {foe.Name} ({foe.hp} hp)";
        if (!player.linked_ojects.Contains(foe))
        {
            _pilot.Steer(player, foe.position, now, stopWithin: FightStopWithin);
            return;
        }
        _pilot.Face(player, foe.position);
        if (now - _lastAttack > AttackEvery)
        {
            _pilot.Tap(Key.F);
            _lastAttack = now;
        }
        _sight.Struck(foe, now);
    }

    private bool HasQuarry(TaskController mission) => _sight.Nearest(mission.Current_task.Key, Vector3.Zero, Vector3.Zero, float.PositiveInfinity) is not null;

    /// <summary>The animal to go for: the nearest of the mission's key near the panda (around the zone when it has one), else the one the mission brought out.</summary>
    private NPCBehaviour? Quarry(PlayerController player, TaskController mission)
    {
        var task = mission.Current_task;
        var around = task.ZoneReq ? mission.ZonePosition : player.position;
        float within = task.ZoneReq ? mission.ZoneRadius + ZoneFightReach : PreferNearerWithin;
        var near = _sight.Nearest(task.Key, player.position, around, within);
        if (near is not null || task.ZoneReq)
            return near;
        return BotSight.IsAlive(mission.target) ? mission.target : _sight.Nearest(task.Key, player.position, around, HuntAround);
    }

    private static string Place(Vector3 at) => string.Format(CultureInfo.InvariantCulture, "({0:0}, {1:0}, {2:0})", at.X, at.Y, at.Z);
}
