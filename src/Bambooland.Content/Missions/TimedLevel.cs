namespace Bambooland.Content;

/// <summary>A level played against the clock, and its seconds.</summary>
public sealed record TimedLevel
{
    public int Level { get; init; }

    public float Seconds { get; init; }
}
