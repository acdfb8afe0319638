/// <summary>What makes a short tutorial hint due: the first moment its action becomes possible.</summary>
public enum TutorialCue
{
    /// <summary>The panda has been in the air a moment: the flight boost is worth knowing.</summary>
    Boost,

    /// <summary>A rideable animal is in reach: the climb button shows.</summary>
    Ride,

    /// <summary>A tameable animal is in reach and the player level allows taming: the heart shows.</summary>
    Tame,

    /// <summary>Something can be picked up: the hand shows.</summary>
    Carry,

    /// <summary>The first-run tutorial is behind the player and a little play too.</summary>
    Pause,
}
