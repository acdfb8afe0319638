namespace Bambooland.Content;

/// <summary>The look of a region's ground.</summary>
public enum GroundKind
{
    Grass,
    DryGrass,
    Mud,
    ForestFloor,
    Rock,
    Meadow,
    Farmland,
}
