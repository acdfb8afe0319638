using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>What the bot looks for around it: living animals of a key, golden fruit, a body to eat. It looks again twice a second.</summary>
internal sealed class BotSight
{
    private const double LookEvery = 0.5;
    private const double UnhurtFor = 4;

    // A meal given up is tried again after this long: pieces grow back, and an hour's play must not run out of food.
    private const double GiveUpFor = 60;

    private List<NPCBehaviour> _animals = new();
    private List<QuestItem> _items = new();
    private List<Food> _foods = new();
    private List<Ally> _herd = new();
    private double _lookedAt = double.NegativeInfinity;
    private readonly Dictionary<Food, double> _triedMeals = new();
    private readonly Dictionary<NPCBehaviour, (int Hp, double Since)> _struck = new();
    private readonly HashSet<NPCBehaviour> _outOfReach = new();

    /// <summary>How far from the panda an animal, a body or a fruit is seen; without the radar a player sees only what is near.</summary>
    public float Sight { get; set; } = float.PositiveInfinity;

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
    public NPCBehaviour? Nearest(string key, Vector3 from, Vector3 around, float within) =>
        NearestOf(_animals, npc => IsAlive(npc) && !IsHerd(npc) && !_outOfReach.Contains(npc) && Array.IndexOf(npc.task_key, key) >= 0 && Vector3.Distance(npc.position, around) <= within, from, float.PositiveInfinity);

    /// <summary>Whether any living animal anywhere carries <paramref name="key"/>: the mission's box says so, sight or not.</summary>
    public bool AnyAlive(string key)
    {
        foreach (var npc in _animals)
        {
            if (IsAlive(npc) && !IsHerd(npc) && Array.IndexOf(npc.task_key, key) >= 0)
                return true;
        }
        return false;
    }

    /// <summary>The nearest mission item that can still be eaten.</summary>
    public QuestItem? NearestItem(Vector3 from) =>
        NearestOf(_items, item => EngineObject.Exists(item) && item.GameObject.ActiveInHierarchy, from, float.PositiveInfinity);

    /// <summary>The nearest food that heals: a body that may be eaten, or a piece of food (not water); <paramref name="withSources"/> counts a source that stays (bamboo) too.</summary>
    public Food? NearestMeal(Vector3 from, float within, bool withSources = false) =>
        NearestOf(_foods, food => (IsMeal(food) || (withSources && IsSource(food))) && !GivenUp(food) && !BotPilot.IsWaterAt(food.Transform.Position), from, within);

    /// <summary>The nearest animal of the level's herd that is not tamed yet.</summary>
    public Ally? NearestWild(Vector3 from, float within) =>
        NearestOf(_herd, ally => EngineObject.Exists(ally) && ally.GameObject.ActiveInHierarchy && !ally.ally, from, within);

    /// <summary>A meal the bot stood at without being able to eat it (something else came first in reach) is not tried again.</summary>
    public void GaveUp(Food meal, double now) => _triedMeals[meal] = now;

    private bool GivenUp(Food food) => _triedMeals.TryGetValue(food, out double since) && _lookedAt - since < GiveUpFor;

    /// <summary>The nearest animal within <paramref name="within"/> that has turned on the panda.</summary>
    public NPCBehaviour? NearestThreat(Vector3 from, float within) =>
        NearestOf(_animals, npc => IsAlive(npc) && !IsHerd(npc) && !_outOfReach.Contains(npc) && npc.state == NPCBehaviour.States.Agressive, from, within);

    /// <summary>
    /// The bot struck at <paramref name="foe"/>; one whose health has not moved for a while under
    /// the blows (down in the water, under a bank) is left alone from then on.
    /// </summary>
    public void Struck(NPCBehaviour foe, double now)
    {
        if (!_struck.TryGetValue(foe, out var last) || last.Hp != foe.hp)
            _struck[foe] = (foe.hp, now);
        else if (now - last.Since > UnhurtFor)
            _outOfReach.Add(foe);
    }

    private T? NearestOf<T>(List<T> candidates, Func<T, bool> wanted, Vector3 from, float within) where T : Component
    {
        T? best = null;
        float bestDistance = MathF.Min(within, Sight);
        foreach (var candidate in candidates)
        {
            if (!wanted(candidate))
                continue;
            float distance = Vector3.Distance(candidate.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>Food that heals once eaten: a piece of food, or the body of an animal that died (one still asleep has no health yet, but is no meal).</summary>
    public static bool IsMeal(Food food) =>
        EngineObject.Exists(food) && food.GameObject.ActiveInHierarchy && food.enable_to_eat && food.TypeOfFood == FoodType.FoodSingle
        && (food is not NPCBehaviour animal || animal.dead);

    /// <summary>Food that stays where it is however often it is eaten, such as bamboo: it feeds the hunger.</summary>
    public static bool IsSource(Food food) =>
        EngineObject.Exists(food) && food.GameObject.ActiveInHierarchy && food.enable_to_eat && food.TypeOfFood == FoodType.FoodEndless;

    /// <summary>The level's herd walk on animal bodies too; they are no quarry.</summary>
    private static bool IsHerd(NPCBehaviour npc) => npc.GetComponent<Ally>() is not null;

    /// <summary>Out in the world and not dead: a placed animal still asleep counts, and wakes as the panda comes near.</summary>
    public static bool IsAlive(NPCBehaviour? npc) => EngineObject.Exists(npc) && npc!.GameObject.ActiveInHierarchy && !npc.dead;
}
