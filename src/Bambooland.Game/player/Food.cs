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

    // The gain last shown and its text: a pooled animal's body is eaten again and again with the same values.
    private (bool Water, int First, int Second) _gainOf;
    private string? _gainText;

    public FoodType TypeOfFood => type_of_food;

    public virtual InterractableType interractale_type => obj_interractable_type;

    public Behaviour GetMB() => this;

    /// <summary>Shows the health and food gained over the food, then tells the listeners it was eaten.</summary>
    public virtual void Eated()
    {
        ShowGain(GainText(water: false, LastValue(StatType.health), LastValue(StatType.hunger)));
        OnEat?.Invoke(this);
    }

    /// <summary>Shows the water gained over the source, then tells the listeners it was drunk.</summary>
    public virtual void Drink()
    {
        ShowGain(GainText(water: true, LastValue(StatType.water), 0));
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

    private string GainText(bool water, int first, int second)
    {
        var of = (water, first, second);
        if (_gainText is null || _gainOf != of)
        {
            _gainText = water ? $"Water +{first} \n " : $"Health +{first} \n Food +{second}";
            _gainOf = of;
        }
        return _gainText;
    }

    private void ShowGain(string text)
    {
        var popup = MonoPull.Instance?.Pop(InGamePopup.PoolKey)?.GetComponent<InGamePopup>();
        popup?.Show(Transform.Position + new Vector3(0, PopupHeight, 0), Color.white, text, 1f);
    }
}
