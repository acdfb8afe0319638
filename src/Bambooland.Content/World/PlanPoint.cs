namespace Bambooland.Content;

/// <summary>A point on the map: east and north.</summary>
public sealed record PlanPoint(float X, float Z);
