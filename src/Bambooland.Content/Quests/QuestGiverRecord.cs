namespace Bambooland.Content;

/// <summary>A quest giver: who, where it stands, and the colour of its hat.</summary>
public sealed record QuestGiverRecord
{
    public string Name { get; init; } = "";

    public string Region { get; init; } = "";

    public float X { get; init; }

    public float Z { get; init; }

    public string Hat { get; init; } = "#d9534f";
}
