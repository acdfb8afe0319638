using Bambooland.Engine;

/// <summary>An amount of one stat, such as what a food pays out.</summary>
[PlainData]
public sealed class StatValuePair
{
    public StatType type;
    public int value;

    public StatValuePair()
    {
    }

    public StatValuePair(StatType type, int value)
    {
        this.type = type;
        this.value = value;
    }
}
