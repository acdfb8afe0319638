using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>What the bot looks for around it: living animals of a key, golden fruit, a body to eat. It looks again twice a second.</summary>
internal sealed class BotSight
{
    private const double LookEvery = 0.5;

    private List<NPCBehaviour> _animals = new();
    private List<QuestItem> _items = new();
    private List<Food> _foods = new();
    private List<Ally> _herd = new();
    private double _lookedAt = double.NegativeInfinity;
    private readonly Dictionary<Food, double> _triedMeals = new();

    public void Look(double now)
    {
        if (now - _lookedAt < LookEvery)
            return;
        _lookedAt = now;
        _animals = GameObject.FindObjectsOfType<NPCBehaviour>();
        _items = GameObject.FindObjectsOfType<QuestItem>();
        _foods = GameObject.FindObjectsOfType<Food>();
        _herd = GameObject.FindObjectsOfType<Ally>();
    }

    /// <summary>The living animal carrying <paramref name="key"/> nearest to <paramref name="from"/>, within <paramref name="within"/> of <paramref name="around"/>.</summary>
    public NPCBehaviour? Nearest(string key, Vector3 from, Vector3 around, float within)
    {
        NPCBehaviour? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var npc in _animals)
        {
            if (!IsAlive(npc) || IsHerd(npc) || Array.IndexOf(npc.task_key, key) < 0 || Vector3.Distance(npc.position, around) > within)
                continue;
            float distance = Vector3.Distance(npc.position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = npc;
            }
        }
        return best;
    }

    /// <summary>A meal the bot stood at without being able to eat it (something else came first in reach) is not tried again.</summary>
    public void GaveUp(Food meal, double now) => _triedMeals[meal] = now;

    /// <summary>The nearest animal within <paramref name="within"/> that has turned on the panda.</summary>
    public NPCBehaviour? NearestThreat(Vector3 from, float within)
    {
        NPCBehaviour? best = null;
        float bestDistance = within;
        foreach (var npc in _animals)
        {
            if (!IsAlive(npc) || IsHerd(npc) || npc.state != NPCBehaviour.States.Agressive)
                continue;
            float distance = Vector3.Distance(npc.position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = npc;
            }
        }
        return best;
    }

    /// <summary>The nearest mission item that can still be eaten.</summary>
    public Transform? NearestItem(Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var item in _items)
        {
            if (!EngineObject.Exists(item) || !item.GameObject.ActiveInHierarchy)
                continue;
            float distance = Vector3.Distance(item.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = item.Transform;
            }
        }
        return best;
    }

    /// <summary>The nearest food that heals: a body that may be eaten, or a piece of food (not water, not a source that stays).</summary>
    public Food? NearestMeal(Vector3 from, float within)
    {
        Food? best = null;
        float bestDistance = within;
        foreach (var food in _foods)
        {
            if (!IsMeal(food) || _triedMeals.ContainsKey(food) || BotPilot.IsWaterAt(food.Transform.Position))
                continue;
            float distance = Vector3.Distance(food.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = food;
            }
        }
        return best;
    }

    /// <summary>The nearest animal of the level's herd that is not tamed yet.</summary>
    public Ally? NearestWild(Vector3 from, float within)
    {
        Ally? best = null;
        float bestDistance = within;
        foreach (var ally in _herd)
        {
            if (!EngineObject.Exists(ally) || !ally.GameObject.ActiveInHierarchy || ally.ally)
                continue;
            float distance = Vector3.Distance(ally.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = ally;
            }
        }
        return best;
    }

    /// <summary>Food that heals once eaten: a piece of food, or the body of an animal that died (one still asleep has no health yet, but is no meal).</summary>
    public static bool IsMeal(Food food) =>
        EngineObject.Exists(food) && food.GameObject.ActiveInHierarchy && food.enable_to_eat && food.TypeOfFood == FoodType.FoodSingle
        && (food is not NPCBehaviour animal || animal.dead);

    /// <summary>The level's herd walk on animal bodies too; they are no quarry.</summary>
    private static bool IsHerd(NPCBehaviour npc) => npc.GetComponent<Ally>() is not null;

    /// <summary>Out in the world and not dead: a placed animal still asleep counts, and wakes as the panda comes near.</summary>
    public static bool IsAlive(NPCBehaviour? npc) => EngineObject.Exists(npc) && npc!.GameObject.ActiveInHierarchy && !npc.dead;
}
