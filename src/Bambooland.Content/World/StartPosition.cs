namespace Bambooland.Content;

/// <summary>Where the player's animal starts a level, and the way it faces (degrees, 0 is north).</summary>
public sealed record StartPosition(int Level, float X, float Z, float Yaw);
