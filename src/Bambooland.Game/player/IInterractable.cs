using Bambooland.Engine;

/// <summary>Everything the player's animal can act on: food and water, other animals, herd members.</summary>
public interface IInterractable
{
    InterractableType interractale_type { get; }

    /// <summary>The component behind the interface, to reach its object and its other components.</summary>
    Behaviour GetMB();
}
