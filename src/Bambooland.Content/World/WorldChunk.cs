using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// One square piece of the world's drawing: its ground (and a cheaper copy of it for far off), and
/// the water and dressing on it when it has any; its small plants apart, one mesh for each plant
/// density (null where none are left).
/// </summary>
public sealed record WorldChunk(string Name, Mesh Ground, Mesh FarGround, Mesh? Water, Mesh? Dressing, Mesh?[]? Plants = null);
