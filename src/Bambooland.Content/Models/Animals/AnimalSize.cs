namespace Bambooland.Content;

/// <summary>
/// How big an animal model is, for the capsule of its template: the capsule's radius and
/// height, the height of the head's joint above the ground, and the height of the top of its
/// back, where a rider sits.
/// </summary>
public sealed record AnimalSize(float Radius, float Height, float HeadHeight, float BackHeight);
