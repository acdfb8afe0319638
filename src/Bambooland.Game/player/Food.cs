using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>A food or water source; eating it pays out its stat values. Every other animal is one too, once its body may be eaten.</summary>
public class Food : Behaviour, IInterractable
{
    private const float PopupHeight = 3f;

    public StatValuePair[] values = Array.Empty<StatValuePair>();
    public InterractableType obj_interractable_type = InterractableType.Food;
    public FoodType type_of_food = FoodType.FoodSingle;
    public string[] task_key = Array.Empty<string>();
    public bool enable_to_eat = true;

    public event Action<Food>? OnEat;

    public FoodType TypeOfFood => type_of_food;

    public virtual InterractableType interractale_type => obj_interractable_type;

    public Behaviour GetMB() => this;

    /// <summary>Shows the health and food gained over the food, then tells the listeners it was eaten.</summary>
    public virtual void Eated()
    {
        ShowGain($"Health +{LastValue(StatType.health)} \n Food +{LastValue(StatType.hunger)}");
        OnEat?.Invoke(this);
    }

    /// <summary>Shows the water gained over the source, then tells the listeners it was drunk.</summary>
    public virtual void Drink()
    {
        ShowGain($"Water +{LastValue(StatType.water)} \n ");
        OnEat?.Invoke(this);
    }

    private int LastValue(StatType type)
    {
        int found = 0;
        foreach (var pair in values)
        {
            if (pair.type == type)
                found = pair.value;
        }
        return found;
    }

    private void ShowGain(string text)
    {
        var popup = MonoPull.Instance?.Pop(InGamePopup.PoolKey)?.GetComponent<InGamePopup>();
        popup?.Show(Transform.Position + new Vector3(0, PopupHeight, 0), Color.white, text, 1f);
    }
}
