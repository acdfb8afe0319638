/// <summary>What the player can do with something in reach.</summary>
public enum InterractableType
{
    Food = 0,
    Enemy = 1,
    Ally = 2,
}
