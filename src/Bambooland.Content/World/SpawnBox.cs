namespace Bambooland.Content;

/// <summary>A spawn area on the map: its centre and its size east-west and north-south.</summary>
public sealed record SpawnBox(float X, float Z, float Width, float Depth);
