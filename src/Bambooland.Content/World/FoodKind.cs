namespace Bambooland.Content;

/// <summary>What a food spot offers.</summary>
public enum FoodKind
{
    Fruit,
    Berries,
    Bamboo,
    Mushrooms,
    Water,
    WaterBarrel,
}
