using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The world's own animals besides the spawner's: dens and pools that fill as the player comes, animals placed by hand, and birds.</summary>
public sealed record WildlifePlan
{
    public IReadOnlyList<AnimalZone> Zones { get; init; } = [];

    public IReadOnlyList<PlacedAnimal> Animals { get; init; } = [];

    public IReadOnlyList<BirdFlock> Flocks { get; init; } = [];
}
