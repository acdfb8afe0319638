namespace Bambooland.Content;

/// <summary>Birds circling over a point, <see cref="Height"/> above its surface, each a little higher than the last.</summary>
public sealed record BirdFlock
{
    public string Key { get; init; } = "";

    public float X { get; init; }

    public float Z { get; init; }

    public float Height { get; init; } = 14f;

    public int Birds { get; init; } = 4;
}
