namespace Bambooland.Content;

/// <summary>How a placed animal behaves besides waking when the player comes near.</summary>
public enum AnimalVariant
{
    Plain,

    /// <summary>Circles the place it is set at, with its partners.</summary>
    Dance,

    /// <summary>Keeps to its spot until the player is within <see cref="PlacedAnimal.Range"/>.</summary>
    DontMove,

    /// <summary>Hops, pushed up by <see cref="PlacedAnimal.Force"/>.</summary>
    Jump,

    /// <summary>Fights while the player is within <see cref="PlacedAnimal.Range"/> and calms down outside it.</summary>
    AutoBattle,
}
