namespace Bambooland.Content;

/// <summary>How one kind of animal follows and fights once tamed, as the herd's data file describes it.</summary>
public sealed record AllyRecord
{
    public string Key { get; init; } = "";

    public float Speed { get; init; }

    /// <summary>How briskly it turns towards what it follows: a slow turner circles a target it runs at.</summary>
    public float Turn { get; init; } = 1f;

    public int Damage { get; init; }

    public float AttackRange { get; init; }

    public float FollowRange { get; init; }

    public float AggroTime { get; init; }

    public float AttackCooldown { get; init; }
}
