using System;
using Bambooland.Engine;

/// <summary>
/// The one place that knows what each difficulty changes: how hard foes bite, how fast hunger and
/// energy drain, and how long a level's countdown lasts. Play asks it; the settings set
/// <see cref="Current"/> when they are applied.
/// </summary>
public static class GameDifficulty
{
    static GameDifficulty() => RunState.Register(() => Current = Difficulty.Normal);

    public static Difficulty Current { get; set; } = Difficulty.Normal;

    public static float FoeDamageFactor => Current switch
    {
        Difficulty.Easy => 0.3f,
        Difficulty.Hard => 1.35f,
        _ => 1f,
    };

    /// <summary>Hunger and energy are spent this many times as fast as on Normal.</summary>
    public static float DrainFactor => Current switch
    {
        Difficulty.Easy => 0.5f,
        Difficulty.Hard => 1.3f,
        _ => 1f,
    };

    public static float TimerFactor => Current switch
    {
        Difficulty.Easy => 1.5f,
        Difficulty.Hard => 0.8f,
        _ => 1f,
    };

    /// <summary>A foe's bite as it lands on the player; a bite that hurts at all hurts at least a point.</summary>
    public static int Bite(int damage) => damage <= 0 ? damage : Math.Max(1, (int)MathF.Round(damage * FoeDamageFactor));

    /// <summary>Energy an action costs; refills are not scaled.</summary>
    public static int EnergyCost(int cost) => cost <= 0 ? cost : Math.Max(1, (int)MathF.Round(cost * DrainFactor));

    public static float HungerTick(float seconds) => seconds / DrainFactor;

    public static float CountdownSeconds(float seconds) => seconds * TimerFactor;

    /// <summary>The line under the settings' row: what the difficulty changes.</summary>
    public static string Describe(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "Foes bite softer, hunger and energy last longer, timers run longer",
        Difficulty.Hard => "Foes bite harder, hunger and energy drain faster, timers are shorter",
        _ => "Foes, hunger, energy and timers as the levels were made",
    };
}
