namespace Bambooland.Content;

/// <summary>
/// How one kind of dressing is scattered: the room it takes, whether the player bumps into it,
/// how steep a slope it stands on, whether it grows only along the water, and how much it
/// gathers into clumps (0: evenly spread; near 1: only in a few dense patches).
/// </summary>
internal sealed record PropTraits(float Radius, bool Solid, float MaxSteepness, bool Shore, float Clumping, float MinScale, float MaxScale)
{
    public static PropTraits Of(PropKind kind) => kind switch
    {
        PropKind.Broadleaf => new(2.2f, true, 0.18f, false, 0.2f, 0.8f, 1.3f),
        PropKind.FruitTree => new(2.0f, true, 0.15f, false, 0.2f, 0.85f, 1.15f),
        PropKind.Conifer => new(1.6f, true, 0.3f, false, 0.1f, 0.75f, 1.45f),
        PropKind.Acacia => new(3.0f, true, 0.15f, false, 0.3f, 0.8f, 1.3f),
        PropKind.Bush or PropKind.BerryBush => new(1.2f, false, 0.25f, false, 0.3f, 0.7f, 1.3f),
        PropKind.Rock => new(1.0f, true, 0.6f, false, 0.3f, 0.6f, 1.6f),
        PropKind.Boulder => new(3.0f, true, 0.6f, false, 0.3f, 0.8f, 1.4f),
        PropKind.Bamboo => new(3.5f, true, 0.15f, false, 0.5f, 0.85f, 1.2f),
        PropKind.Mushroom => new(0.5f, false, 0.3f, false, 0.6f, 0.8f, 1.4f),
        PropKind.Reed => new(0.5f, false, 0.3f, true, 0.2f, 0.8f, 1.3f),
        PropKind.Flower => new(0.3f, false, 0.3f, false, 0.4f, 0.8f, 1.3f),
        PropKind.GrassTuft => new(0.3f, false, 0.35f, false, 0.3f, 0.7f, 1.4f),
        _ => new(3f, true, 1f, false, 0f, 1f, 1f),
    };
}
