/// <summary>
/// How fast the panda's body runs down, in one place so that it can be tuned against the levels:
/// Food falls a point every <see cref="HungerTickSeconds"/> (a full bar of 100 lasts about seven
/// minutes), and once it is empty health falls <see cref="StarvingDamage"/> a tick (a full health
/// bar of 100 lasts 100 s more). A line warns while a minute of Food is left; nothing runs down
/// while the tutorial's card is up or a panel pauses the game.
/// </summary>
public static class BodyPace
{
    public const float HungerTickSeconds = 4f;
    public const int StarvingDamage = 4;

    /// <summary>The Food left when the warning shows: fifteen ticks, a minute, before health starts to fall.</summary>
    public const int HungerWarningAt = 15;

    public const string HungerWarning = "Your panda is hungry! Eat something soon, or its health will start to fall.";
}
