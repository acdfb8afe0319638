using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>Keeping the panda alive: eating, resting for energy, fighting off what bites, taming a herd.</summary>
internal sealed partial class MissionBot
{
    private bool EatIfNeeded(PlayerController player, BotGoal goal, double now)
    {
        if (!FoodOffered(player) || FirstFood(player) is not { } food)
            return false;
        bool hungry = Below(player, StatType.health, EatBelowHealth) || Below(player, StatType.hunger, HungryBelow);
        bool counts = CountsForGoal(food, goal);
        // The eat button eats the first food in reach: water would be drunk in place of the meal; a
        // source that stays (bamboo) stays first in reach, so it is eaten rather than waited behind.
        bool feeds = BotSight.IsMeal(food) || BotSight.IsSource(food);
        if (!counts && (!hungry || !feeds))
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
    /// offers, else walks down to water nearby, else flies off away from the foes, lands, and
    /// waits on the ground for its energy.
    /// </summary>
    private bool Rest(PlayerController player, double now)
    {
        if (_restAt is null && !Below(player, StatType.water, RestBelowEnergy))
            return false;
        // Starving or badly hurt with a meal in sight, the meal comes first: an empty Food bar faints the panda however rested it is.
        if (Weak(player) && _sight.NearestMeal(player.position, MealsWithin, withSources: Below(player, StatType.hunger, StarvingBelow)) is not null)
            return false;
        if (!Below(player, StatType.water, RestUntilEnergy))
        {
            (_restAt, _restSpotsTried) = (null, 0);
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
        if (NearestWater(player, now) is { } water)
        {
            GoTo(player, water, now, "going to drink at " + Place(water));
            return true;
        }
        // With a foe at its heels the panda only gets its energy back standing on the ground, not pushed on.
        if (player.IsGrounded && _sight.NearestThreat(player.position, ThreatWithin) is { } foe)
        {
            Doing = "standing for energy beside " + foe.Name;
            _pilot.Stop();
            return true;
        }
        _restAt ??= AwayFromFoes(player);
        MoveOnIfNoEnergyComes(player, now);
        Doing = "resting for energy";
        if (player.IsGrounded && Vector3.Distance(BotPilot.Flat(player.position), BotPilot.Flat(_restAt.Value)) < RestWithin)
            _pilot.Stop();
        else
            _pilot.Steer(player, _restAt.Value, now, stopWithin: RestWithin / 2);
        return true;
    }

    /// <summary>
    /// A rest spot where the energy does not come back (the panda floats, slides or is carried
    /// there, never standing) is left for another, a quarter turn and more round from the last.
    /// </summary>
    private void MoveOnIfNoEnergyComes(PlayerController player, double now)
    {
        int energy = player.Stats[StatType.water];
        if (energy != _restEnergy)
        {
            (_restEnergy, _restEnergySince) = (energy, now);
            return;
        }
        if (now - _restEnergySince <= RestStuckAfter)
            return;
        _restSpotsTried++;
        _restAt = AwayFromFoes(player);
        _restEnergySince = now;
    }

    private Vector3 AwayFromFoes(PlayerController player)
    {
        var from = player.position;
        var away = _sight.NearestThreat(from, RestAway) is { } foe ? BotPilot.Flat(from - foe.position) : player.Transform.Forward;
        if (away.LengthSquared() < 0.01f)
            away = player.Transform.Forward;
        away = Vector3.Transform(Vector3.Normalize(BotPilot.Flat(away)), Matrix4x4.CreateRotationY(_restSpotsTried * RestTurn));
        var spot = from + away * RestAway;
        // On the ground: energy comes back only while the panda stands.
        return spot with { Y = BotPilot.GroundUnder(spot) };
    }

    /// <summary>
    /// Low on health, the bot breaks off and flies to the nearest meal, high over the foes on the
    /// ground; starving, to the nearest food of any kind. A meal it stands at without eating, or
    /// cannot reach for a while (on a ledge, under a trunk), is given up for the next one.
    /// </summary>
    private bool Heal(PlayerController player, double now)
    {
        bool starving = Below(player, StatType.hunger, StarvingBelow);
        if (!Below(player, StatType.health, HealBelowHealth) && !starving)
            return false;
        if (_sight.NearestMeal(player.position, MealsWithin, withSources: starving) is not { } meal)
            return false;
        Doing = "going to eat " + meal.Name;
        if (meal != _mealSought)
            (_mealSought, _soughtSince) = (meal, now);
        bool there = Vector3.Distance(player.position, meal.Transform.Position) < 2f;
        if (there && _atMealSince < 0)
            _atMealSince = now;
        else if (!there)
            _atMealSince = -1;
        if ((there && now - _atMealSince > MealPatience) || now - _soughtSince > MealReachPatience)
            _sight.GaveUp(meal, now);
        _pilot.Steer(player, meal.Transform.Position, now, cruiseFrom: Below(player, StatType.health, FleeBelowHealth) ? 4f : BotPilot.CruiseFrom);
        return true;
    }

    /// <summary>An animal that is biting the panda is fought first, whatever the mission asks.</summary>
    private bool Defend(PlayerController player, BotGoal goal, double now)
    {
        if (Below(player, StatType.health, FleeBelowHealth) || _sight.NearestThreat(player.position, ThreatWithin) is not { } foe)
            return false;
        // A big animal that the mission does not ask for is left behind rather than fought out;
        // in free play, where nothing calls the bot back to it, it flies off out of its way.
        if (foe.max_hp > LeaveBehindAbove && Array.IndexOf(foe.task_key, goal.Key) < 0)
            return goal.FreePlay && GetAway(player, foe, now);
        Fight(player, foe, now);
        return true;
    }

    private bool GetAway(PlayerController player, NPCBehaviour foe, double now)
    {
        Doing = "getting away from " + foe.Name;
        var away = BotPilot.Flat(player.position - foe.position);
        if (away.LengthSquared() < 0.01f)
            away = player.Transform.Forward;
        _pilot.Steer(player, player.position + Vector3.Normalize(away) * RestAway, now, cruiseFrom: 4f);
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

    /// <summary>Low enough that eating, drinking or resting comes before anything else.</summary>
    private static bool RunningLow(PlayerController player) =>
        Weak(player) || Below(player, StatType.water, RestBelowEnergy);

    /// <summary>Starving or badly hurt: eating comes before resting.</summary>
    private static bool Weak(PlayerController player) =>
        Below(player, StatType.health, HealBelowHealth) || Below(player, StatType.hunger, StarvingBelow);

    private static bool Below(PlayerController player, StatType stat, float share) =>
        player.Stats[stat] < player.Stats.GetMaxValue(stat) * share;

    /// <summary>What eating now would count for: the mission or quest's own things, its water, and bodies while every body counts.</summary>
    private static bool CountsForGoal(Food food, BotGoal goal)
    {
        if (goal.Action != TaskAction.Eat)
            return false;
        if (Array.IndexOf(food.task_key, goal.Key) >= 0 || food.GetComponent<QuestItem>() is not null)
            return true;
        return food is NPCBehaviour && (!goal.ZoneReq || goal.InZone);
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

    private static bool FoodOffered(PlayerController player) => player.btn_eat_image is { } eat && eat.GameObject.ActiveSelf;
}
