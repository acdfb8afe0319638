namespace Bambooland.Engine;

/// <summary>A failure the house ads can be told to have, so the game's handling of each one can be seen.</summary>
public enum HouseAdFault
{
    None,
    /// <summary>Every load ends in a load-failed report.</summary>
    Load,
    /// <summary>Every show ends in a failed-to-display report.</summary>
    Display,
}
