namespace Bambooland.Engine;

/// <summary>Which servers a run's downloads may reach.</summary>
public enum WebReach
{
    /// <summary>Only servers on this machine (loopback addresses): tests and tools never touch the network.</summary>
    ThisMachine,

    /// <summary>Any server, as a player's game.</summary>
    Anywhere,
}
