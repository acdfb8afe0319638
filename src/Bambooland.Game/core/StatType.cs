/// <summary>The four stats that upgrades raise. The water stat doubles as the animal's energy.</summary>
public enum StatType
{
    health = 0,
    hunger = 1,
    water = 2,
    damage = 3,
}
