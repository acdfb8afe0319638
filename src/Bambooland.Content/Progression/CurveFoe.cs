namespace Bambooland.Content;

/// <summary>
/// A kind of foe as a level sets it: how many the mission brings against the player, and the
/// health, bite and sight (a plain distance) every animal of that kind has on that level.
/// </summary>
public sealed record CurveFoe
{
    public string Kind { get; init; } = "";

    public int Count { get; init; }

    public int Hp { get; init; }

    public int Bite { get; init; }

    public float Sight { get; init; }
}
