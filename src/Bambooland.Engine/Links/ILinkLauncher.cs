namespace Bambooland.Engine;

/// <summary>Hands an address that has passed the link rules to whatever shows it to the player.</summary>
public interface ILinkLauncher
{
    /// <summary>Answers whether the address was handed on.</summary>
    bool Launch(string address);
}
