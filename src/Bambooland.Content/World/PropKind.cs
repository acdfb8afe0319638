namespace Bambooland.Content;

/// <summary>The kinds of dressing the world is decorated with.</summary>
public enum PropKind
{
    Broadleaf,
    FruitTree,
    Conifer,
    Acacia,
    Baobab,
    OldOak,
    Bush,
    BerryBush,
    Rock,
    Boulder,
    Bamboo,
    Mushroom,
    Reed,
    Flower,
    GrassTuft,
    Tent,
    Fence,
    Pen,
    Cage,
    Field,
    Campfire,
    Cave,
    Nest,
}
