namespace Bambooland.Content;

/// <summary>What a level adds to the world for its mission.</summary>
public enum LevelObjectKind
{
    /// <summary>A golden fruit whose eating counts for the mission.</summary>
    Fruit,

    /// <summary>A thing the player picks up and carries.</summary>
    Carry,

    /// <summary>An animal held in a trap or a cage, waiting to be saved.</summary>
    Captive,

    /// <summary>Animals of a pool key, asleep until the player comes near.</summary>
    Animal,

    /// <summary>One great animal, bigger and stronger than its kind.</summary>
    Boss,

    /// <summary>Foes of a pool key that come in waves once the player is near: "count" a wave, "waves" of them.</summary>
    Wave,
}
