/*
 * Keeps a current value and a maximum for each stat, both starting from the same number. Later
 * writes through the indexer or the methods are clamped between 0 and the maximum, and those that
 * pass through SetCurrentValue then raise OnValueChanged, which PlayerController uses to update
 * its indicators.
 */
using System;
using System.Collections.Generic;

/// <summary>The player animal's current and maximum stats; every write of a current value is announced.</summary>
public sealed class PlayerStats
{
    private static readonly StatType[] StatOrder = { StatType.health, StatType.hunger, StatType.water, StatType.damage };

    public Dictionary<StatType, int> current_values = new();
    public Dictionary<StatType, int> max_values = new();

    public PlayerStats(int max_hp, int max_hunger, int max_water, int max_damage)
    {
        int[] values = { max_hp, max_hunger, max_water, max_damage };
        for (int i = 0; i < StatOrder.Length; i++)
        {
            max_values[StatOrder[i]] = values[i];
            current_values[StatOrder[i]] = values[i];
        }
    }

    public PlayerStats(Dictionary<StatType, int> values)
    {
        foreach (var (type, value) in values)
        {
            max_values[type] = value;
            current_values[type] = value;
        }
    }

    public event Action<StatType, int>? OnValueChanged;

    /// <summary>The current value; writing clamps and announces it, except for damage, which changes quietly.</summary>
    public int this[StatType type]
    {
        get => GetCurrentValue(type);
        set
        {
            if (type == StatType.damage)
                current_values[type] = Clamp(type, value);
            else
                SetCurrentValue(type, value);
        }
    }

    public int GetCurrentValue(StatType type) => current_values.TryGetValue(type, out int value) ? value : 0;

    public void SetCurrentValue(StatType type, int value)
    {
        current_values[type] = Clamp(type, value);
        OnValueChanged?.Invoke(type, current_values[type]);
    }

    /// <summary>
    /// The sum is made in long because an int sum could wrap: 50 plus int.MaxValue would turn
    /// negative and clamp to 0, where here it ends at the maximum.
    /// </summary>
    public void AddValue(StatType type, int value) => SetCurrentValue(type, (int)Math.Clamp((long)GetCurrentValue(type) + value, int.MinValue, int.MaxValue));

    public void Incriment(StatType type) => AddValue(type, 1);

    public void Decriment(StatType type) => AddValue(type, -1);

    public int GetMaxValue(StatType type) => max_values.TryGetValue(type, out int value) ? value : 0;

    /// <summary>
    /// Raises no event and leaves the current value alone, even above a lowered maximum, until the
    /// next write clamps it.
    /// </summary>
    public void SetMaxValue(StatType type, int value) => max_values[type] = value;

    /// <summary>
    /// Math.Clamp throws when its upper bound is below its lower, so a negative maximum counts as
    /// 0.
    /// </summary>
    private int Clamp(StatType type, int value) => Math.Clamp(value, 0, Math.Max(0, GetMaxValue(type)));
}
