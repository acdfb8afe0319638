namespace Bambooland.Content;

/// <summary>The upgrade levels of the four stats a player who reached a level is expected to have.</summary>
public sealed record CurveStats
{
    public static readonly CurveStats None = new();

    public int Health { get; init; } = 1;

    public int Hunger { get; init; } = 1;

    public int Water { get; init; } = 1;

    public int Damage { get; init; } = 1;

    public int Of(StatType stat) => stat switch
    {
        StatType.health => Health,
        StatType.hunger => Hunger,
        StatType.water => Water,
        _ => Damage,
    };
}
