using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Plays the level's mission by itself through the player's own controls: it reads the mission,
/// goes to its zone or its quarry, fights, eats, drinks, climbs on, picks up and carries. It never
/// moves the panda or changes the game's state by any other way, so a level it cannot win is a
/// level (or a game) at fault.
/// </summary>
internal sealed class MissionBot
{
    private const float HuntAround = 400f;
    private const float ZoneFightReach = 45f;
    private const float EatBelowHealth = 0.85f;
    private const float FleeBelowHealth = 0.25f;
    private const float ThreatWithin = 7f;
    private const int LeaveBehindAbove = 100;
    private const float OnItsBack = 2.5f;
    private const double WrongRideAfter = 3;
    private const float PreferNearerWithin = 60f;
    private const double AttackEvery = 0.3;
    private const float FightStopWithin = 1.2f;
    private const float HealBelowHealth = 0.35f;
    private const float MealsWithin = 90f;
    private const float TameWithin = 60f;
    private const double MealPatience = 3;
    private const float PatrolOut = 30f;
    private const double PatrolTurn = 0.08;
    private const float RestBelowEnergy = 0.12f;
    private const float RestUntilEnergy = 0.7f;
    private const float RestAway = 45f;
    private const float RestWithin = 6f;

    private readonly BotPilot _pilot = new();
    private readonly BotSight _sight = new();
    private double _lastAttack = double.NegativeInfinity;
    private double _lastEat = double.NegativeInfinity;
    private double _atMealSince = -1;
    private Vector3? _restAt;
    private double _lastClimb = double.NegativeInfinity;

    public MissionBot(ScriptedInput input)
    {
        _pilot.Input = input;
    }

    /// <summary>What the bot is about now, for the log when it fails.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>One frame of play: decides and sets the controls.</summary>
    public void Play(double now)
    {
        _pilot.NextFrame();
        var player = PlayerController.Instance;
        var mission = MainConroller.Instance?.task_controller;
        if (player is null || mission is null || mission.Completed)
        {
            _pilot.Stop();
            return;
        }
        _sight.Look(now);
        if (EatIfNeeded(player, mission, now) || Rest(player, now) || Defend(player, now) || Heal(player, now) || Tame(player, now))
            return;
        switch (mission.Current_task.action_req)
        {
            case TaskAction.Reach or TaskAction.Bring: GoToZone(player, mission, now); break;
            case TaskAction.Take: Carry(player, mission, now); break;
            case TaskAction.DriveAnimal: Ride(player, mission, now); break;
            case TaskAction.Save when mission.total_req == 1 && !HasQuarry(mission): GoToZone(player, mission, now); break;
            case TaskAction.Eat when !IsAnimalKey(mission.Current_task.Key): Forage(player, mission, now); break;
            default: Hunt(player, mission, now); break;
        }
    }

    public void Release() => _pilot.Stop();

    private bool EatIfNeeded(PlayerController player, TaskController mission, double now)
    {
        if (!FoodOffered(player) || FirstFood(player) is not { } food)
            return false;
        var stats = player.Stats;
        bool hungry = Below(player, StatType.health, EatBelowHealth) || Below(player, StatType.hunger, 0.5f);
        bool counts = CountsForMission(food, mission);
        // The eat button eats the first food in reach; water or a source that stays would be eaten in place of the meal.
        if (!counts && (!hungry || !BotSight.IsMeal(food)))
            return false;
        _pilot.Stop();
        if (now - _lastEat > AttackEvery)
        {
            _pilot.Tap(Key.R);
            _lastEat = now;
        }
        Doing = "eating";
        return true;
    }

    /// <summary>
    /// Out of energy the panda cannot fight: the bot drinks when water is what the eat button
    /// offers, else flies off away from the foes, lands, and waits on the ground for its energy.
    /// </summary>
    private bool Rest(PlayerController player, double now)
    {
        if (_restAt is null && !Below(player, StatType.water, RestBelowEnergy))
            return false;
        if (!Below(player, StatType.water, RestUntilEnergy))
        {
            _restAt = null;
            return false;
        }
        if (FoodOffered(player) && FirstFood(player) is { TypeOfFood: FoodType.WaterEndless or FoodType.WaterSingle })
        {
            Doing = "drinking for energy";
            _pilot.Stop();
            if (now - _lastEat > AttackEvery)
            {
                _pilot.Tap(Key.R);
                _lastEat = now;
            }
            return true;
        }
        _restAt ??= AwayFromFoes(player);
        Doing = "resting for energy";
        if (player.IsGrounded && Vector3.Distance(BotPilot.Flat(player.position), BotPilot.Flat(_restAt.Value)) < RestWithin)
            _pilot.Stop();
        else
            _pilot.Steer(player, _restAt.Value, now, stopWithin: RestWithin / 2);
        return true;
    }

    private Vector3 AwayFromFoes(PlayerController player)
    {
        var from = player.position;
        var away = _sight.NearestThreat(from, RestAway) is { } foe ? BotPilot.Flat(from - foe.position) : player.Transform.Forward;
        if (away.LengthSquared() < 0.01f)
            away = player.Transform.Forward;
        var spot = from + Vector3.Normalize(away) * RestAway;
        // On the ground: energy comes back only while the panda stands.
        return spot with { Y = BotPilot.GroundUnder(spot) };
    }

    /// <summary>Low on health, the bot breaks off and flies to the nearest meal, high over the foes on the ground.</summary>
    private bool Heal(PlayerController player, double now)
    {
        if (!Below(player, StatType.health, HealBelowHealth) || _sight.NearestMeal(player.position, MealsWithin) is not { } meal)
            return false;
        Doing = "going to eat " + meal.Name;
        if (Vector3.Distance(player.position, meal.Transform.Position) < 2f)
        {
            if (_atMealSince < 0)
                _atMealSince = now;
            else if (now - _atMealSince > MealPatience)
                _sight.GaveUp(meal, now);
        }
        else
        {
            _atMealSince = -1;
        }
        _pilot.Steer(player, meal.Transform.Position, now, cruiseFrom: Below(player, StatType.health, FleeBelowHealth) ? 4f : BotPilot.CruiseFrom);
        return true;
    }

    /// <summary>An animal that is biting the panda is fought first, whatever the mission asks.</summary>
    private bool Defend(PlayerController player, double now)
    {
        if (Below(player, StatType.health, FleeBelowHealth) || _sight.NearestThreat(player.position, ThreatWithin) is not { } foe)
            return false;
        // A big animal that the mission does not ask for is left behind rather than fought out.
        if (foe.max_hp > LeaveBehindAbove && Array.IndexOf(foe.task_key, MainConroller.Instance?.task_controller?.Current_task.Key) < 0)
            return false;
        Fight(player, foe, now);
        return true;
    }

    /// <summary>While the player level allows another herd member, the bot tames the nearest wild one of the level's herd.</summary>
    private bool Tame(PlayerController player, double now)
    {
        if (!StaticData.ally_info.AllyAllowed || _sight.NearestWild(player.position, TameWithin) is not { } wild)
            return false;
        GoTo(player, wild.Transform.Position, now, "taming " + wild.Name);
        if (player.btn_ally_image is { } offer && offer.GameObject.ActiveSelf && now - _lastEat > AttackEvery)
        {
            _pilot.Tap(Key.G);
            _lastEat = now;
        }
        return true;
    }

    private static bool Below(PlayerController player, StatType stat, float share) =>
        player.Stats[stat] < player.Stats.GetMaxValue(stat) * share;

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

    /// <summary>What eating now would count for: the mission's own things, its water, and bodies while every body counts.</summary>
    private static bool CountsForMission(Food food, TaskController mission)
    {
        var task = mission.Current_task;
        if (task.action_req != TaskAction.Eat)
            return false;
        if (Array.IndexOf(food.task_key, task.Key) >= 0 || food.GetComponent<QuestItem>() is not null)
            return true;
        return food is NPCBehaviour && (!task.ZoneReq || mission.correct_zone);
    }

    /// <summary>The food that the eat button would eat: the first in reach.</summary>
    private static Food? FirstFood(PlayerController player)
    {
        foreach (var item in player.linked_ojects)
        {
            if (item.interractale_type == InterractableType.Food && item.GetMB() is Food food)
                return food;
        }
        return null;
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

    private static bool FoodOffered(PlayerController player) => player.btn_eat_image is { } eat && eat.GameObject.ActiveSelf;

    private static string Place(Vector3 at) => string.Format(CultureInfo.InvariantCulture, "({0:0}, {1:0}, {2:0})", at.X, at.Y, at.Z);
}
