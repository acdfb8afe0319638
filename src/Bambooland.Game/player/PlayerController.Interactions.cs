using System;
using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>What the animal has in reach, the eat button, and its dealings with other animals.</summary>
public sealed partial class PlayerController
{
    public InterractableSercher? inter_serch;
    public List<IInterractable> linked_ojects = new();

    public event Action<NPCBehaviour>? OnAttackEnemy;
    public event Action<NPCBehaviour>? OnSpine;

    public void Interractable_Enter(IInterractable obj)
    {
        if (!linked_ojects.Contains(obj))
            linked_ojects.Add(obj);
        if (obj.interractale_type == InterractableType.Food)
            EatableFound(obj);
        if (obj.interractale_type == InterractableType.Ally && obj.GetMB() is Ally && FirstAlly() is { } offered)
            AllyFound(offered);
    }

    public void Interractable_Exit(IInterractable obj)
    {
        linked_ojects.Remove(obj);
        if (obj.interractale_type == InterractableType.Food && !Holds(InterractableType.Food))
            SetShown(btn_eat_image, false);
        if (obj.interractale_type == InterractableType.Ally && !Holds(InterractableType.Ally))
            SetShown(btn_ally_image, false);
    }

    /// <summary>Eats or drinks what <see cref="EatChoice"/> picks of all in reach: its values go to the stats.</summary>
    public void Eat()
    {
        var food = EatChoice.Pick(linked_ojects, Stats);
        if (food is null)
            return;
        int foods = 0;
        foreach (var item in linked_ojects)
        {
            if (item.interractale_type == InterractableType.Food)
                foods++;
        }
        foreach (var pair in food.values)
            Stats.AddValue(pair.type, pair.value);
        switch (food.TypeOfFood)
        {
            case FoodType.WaterSingle:
                Sounder.Instance?.PlayInWorld(drink_snd, null);
                UseUpBarrel(food);
                break;
            case FoodType.WaterEndless:
                Sounder.Instance?.PlayInWorld(drink_snd, null);
                if (StaticData.MissionLevel is 2 or 35)
                    MainConroller.Instance?.task_controller?.CompleteMission();
                break;
            case FoodType.FoodSingle:
                if (linked_ojects.Count == 1)
                    SetShown(btn_eat_image, false);
                food.Eated();
                linked_ojects.Remove(food);
                Sounder.Instance?.PlayInWorld(eat_snd, null);
                break;
            case FoodType.FoodEndless:
                Sounder.Instance?.PlayInWorld(eat_snd, null);
                break;
        }
        anim?.SetTrigger("Event");
        SetShown(btn_eat_image, foods > 1 || food.TypeOfFood == FoodType.WaterEndless);
    }

    // A barrel holds one drink: it goes out of the world for its time, so the player sees it is used up.
    private void UseUpBarrel(Food water)
    {
        if (water.GetComponent<water_barrel>() is not { } barrel)
            return;
        barrel.Use();
        linked_ojects.Remove(water);
    }

    /// <summary>Offers the eat button for food in reach that may be eaten now, with the eat or the drink picture.</summary>
    public void EatableFound(IInterractable obj)
    {
        if (!linked_ojects.Contains(obj) || obj.GetMB() is not Food { enable_to_eat: true } food)
            return;
        if (btn_eat_image is not null)
            btn_eat_image.sprite = EatChoice.IsWater(EatChoice.Pick(linked_ojects, Stats) ?? food) ? drink_spr : eat_spr;
        SetShown(btn_eat_image, true);
    }

    /// <summary>An animal that dies in reach with an eatable body offers itself as food at once.</summary>
    private void CorpseFound(NPCBehaviour npc)
    {
        if (npc.eatable_corpse)
            EatableFound(npc);
    }

    /// <summary>The last animal in reach that is still an enemy, if any.</summary>
    private NPCBehaviour? LastEnemy()
    {
        for (int i = linked_ojects.Count - 1; i >= 0; i--)
        {
            if (linked_ojects[i].interractale_type == InterractableType.Enemy && linked_ojects[i].GetMB() is NPCBehaviour enemy)
                return enemy;
        }
        return null;
    }

    private bool Holds(InterractableType type)
    {
        foreach (var item in linked_ojects)
        {
            if (item.interractale_type == type)
                return true;
        }
        return false;
    }

    private void RaiseSpine()
    {
        if (LastEnemy() is { } ridden)
            OnSpine?.Invoke(ridden);
    }

    private void RaiseAttackEnemy(NPCBehaviour enemy) => OnAttackEnemy?.Invoke(enemy);
}
