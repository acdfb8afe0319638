namespace Bambooland.Engine;

/// <summary>What a clip track moves on its part, relative to the part's rest pose.</summary>
public enum TrackProperty
{
    /// <summary>A turn by Euler angles in degrees, after the rest rotation.</summary>
    Rotation,

    /// <summary>An offset added to the rest position, in the parent's space.</summary>
    Offset,

    /// <summary>Factors on the rest scale, one per axis (0 hides the part and what is below it).</summary>
    Scale,
}
