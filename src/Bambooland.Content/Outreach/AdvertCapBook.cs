using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The advert cap's numbers in the outreach settings: the gap between interstitials, a new player's quiet start, the quiet places.</summary>
public sealed record AdvertCapBook
{
    public float GapSeconds { get; init; } = 180;

    public float NewPlayerSeconds { get; init; } = 600;

    public IReadOnlyList<string> QuietPlaces { get; init; } = [AdPlace.QuestGiver];
}
