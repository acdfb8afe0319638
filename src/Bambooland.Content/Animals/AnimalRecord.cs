using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>One kind of animal as the data file describes it.</summary>
public sealed record AnimalRecord
{
    public string Key { get; init; } = "";

    public int Hp { get; init; }

    public int Damage { get; init; }

    public int Reward { get; init; }

    public float Walk { get; init; }

    public float Dash { get; init; }

    public bool Coward { get; init; }

    /// <summary>Goes for the player on sight.</summary>
    public bool Hostile { get; init; }

    public float Mobility { get; init; }

    public float AttackRange { get; init; }

    public float AttackCooldown { get; init; }

    /// <summary>The distance at which a hostile animal sees the player.</summary>
    public float Sight { get; init; }

    public float CalmDown { get; init; }

    /// <summary>The player can climb on its back and ride it.</summary>
    public bool Rideable { get; init; }

    public IReadOnlyList<string> Keys { get; init; } = [];

    /// <summary>Sound names (of the resource folder "sound") for attacking, being hit and dying; empty is silent.</summary>
    public string AttackSound { get; init; } = "";

    public string HitSound { get; init; } = "";

    public string DieSound { get; init; } = "";
}
