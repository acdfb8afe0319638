using System;

namespace Bambooland.Desktop;

/// <summary>
/// How well the bot plays. The expert is the bot as it always played: it reacts at once, never
/// misses, steers straight and knows where every animal is. The novice plays like a new player:
/// it reacts 0.4 to 0.6 s late, a tenth of its attacks go wide, it wanders a tenth off the
/// straight line and it sees only what is near, as without the radar.
/// </summary>
internal sealed class BotSkill
{
    public const string ExpertName = "expert";
    public const string NoviceName = "novice";
    public const string Names = "expert or novice";

    // How far a player sees animals around the panda without the radar's help.
    private const float NoviceSight = 40f;

    private readonly Random? _chance;

    private BotSkill(string name, Random? chance)
    {
        Name = name;
        _chance = chance;
    }

    public static BotSkill Expert { get; } = new(ExpertName, null);

    /// <summary>A novice whose slips follow <paramref name="seed"/>, so a run plays the same again.</summary>
    public static BotSkill Novice(int seed) => new(NoviceName, new Random(seed));

    public string Name { get; }

    public bool IsExpert => _chance is null;

    /// <summary>How far off the straight line the steering drifts, as a share of the way left.</summary>
    public float Wander => IsExpert ? 0f : 0.1f;

    /// <summary>The farthest animal the bot sees, unless the mission's arrow points at it.</summary>
    public float Sight => IsExpert ? float.PositiveInfinity : NoviceSight;

    /// <summary>Seconds between something happening and the bot acting on it.</summary>
    public double ReactionDelay() => _chance is null ? 0 : 0.4 + 0.2 * _chance.NextDouble();

    /// <summary>Whether the attack about to be made goes wide.</summary>
    public bool Misses() => _chance is not null && _chance.NextDouble() < 0.1;

    /// <summary>The skill a name stands for, or null when it is not one.</summary>
    public static bool IsName(string text) => text is ExpertName or NoviceName;
}
